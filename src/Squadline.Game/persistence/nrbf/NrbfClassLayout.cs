namespace Squadline.Game.Persistence;

/// <summary>The metadata of a class record: the type name as written, its library and its typed members in order.</summary>
internal sealed class NrbfClassLayout(string name, NrbfLibrary library, params (string Name, NrbfType Type)[] members)
{
    public string Name { get; } = name;
    public NrbfLibrary Library { get; } = library;
    public (string Name, NrbfType Type)[] Members { get; } = members;
}
