using System.Reflection;

namespace Squadline.Engine.Platform;

/// <summary>Files packaged inside the program's assemblies, read by name without extension ("Data/DefaultButtonPosition").</summary>
public static class Assets
{
    private static readonly List<Assembly> Sources = new();

    public static void Register(Assembly assembly)
    {
        lock (Sources) if (!Sources.Contains(assembly)) Sources.Add(assembly);
    }

    public static byte[]? ReadBytes(string name)
    {
        lock (Sources)
            foreach (var a in Sources)
                foreach (var resource in a.GetManifestResourceNames())
                {
                    if (!Matches(resource, name)) continue;
                    using var s = a.GetManifestResourceStream(resource)!;
                    using var ms = new MemoryStream();
                    s.CopyTo(ms);
                    return ms.ToArray();
                }
        return null;
    }

    public static string? ReadText(string name) => ReadBytes(name) is { } b ? System.Text.Encoding.UTF8.GetString(b) : null;

    // Packaged files are named by their path under an "Assets" folder, with or without their extension.
    private static bool Matches(string resource, string name)
    {
        if (resource == name) return true;
        int dot = resource.LastIndexOf('.');
        return dot > 0 && resource.AsSpan(0, dot).SequenceEqual(name);
    }
}
