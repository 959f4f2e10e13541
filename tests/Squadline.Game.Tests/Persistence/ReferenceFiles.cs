using System.Runtime.CompilerServices;
using Squadline.Game.Persistence;

namespace Squadline.Game.Tests.Persistence;

/// <summary>The save files written by the original platform's serialiser, kept under data/nrbf.</summary>
internal static class ReferenceFiles
{
    /// <summary>The library the reference files were written with.</summary>
    public static readonly SaveFormat Platform = new("GameRecords, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");

    public static readonly string[] Names =
        ["PersonalInfo.bin", "LevelStars.stars", "GameStorePurchases.store", "Settings.set", "StatsData", "CustomButtonPosition.bytes"];

    public static string Folder => Path.GetFullPath(Path.Combine(SourceFolder(), "..", "data", "nrbf"));

    public static string PathOf(string name) => Path.Combine(Folder, name);

    public static byte[] Read(string name) => File.ReadAllBytes(PathOf(name));

    private static string SourceFolder([CallerFilePath] string source = "") => Path.GetDirectoryName(source)!;
}
