namespace Squadline.Game.Persistence;

/// <summary>
/// The library names a save file is written with. They appear in the library records and inside generic type
/// names; readers ignore them, so files of other builds (and of the original platform) read alike.
/// </summary>
internal sealed record SaveFormat(string GameLibrary)
{
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    public const string SystemLibrary = "System, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public static readonly SaveFormat Default = new("Squadline.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");

    public string LibraryName(NrbfLibrary library) => library switch
    {
        NrbfLibrary.Core => CoreLibrary,
        NrbfLibrary.System => SystemLibrary,
        _ => GameLibrary,
    };

    /// <summary>A generic collection type name over a game record type, as the platform writes it.</summary>
    public string Collection(string genericDefinition, string itemTypeName) => $"{genericDefinition}[[{itemTypeName}, {GameLibrary}]]";
}
