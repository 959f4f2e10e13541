namespace Squadline.Engine.UI;

/// <summary>Flexible fits as many columns as the width allows; the fixed modes keep a count of columns or rows.</summary>
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
