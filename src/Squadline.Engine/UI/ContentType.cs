namespace Squadline.Engine.UI;

/// <summary>Which characters a text field accepts and whether it hides them.</summary>
public enum ContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Name, Password }
