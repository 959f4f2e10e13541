namespace Squadline.Engine.Platform;

/// <summary>The app's identity as the platform reports it.</summary>
public static class AppInfo
{
    public const string Identifier = "net.squadline.game";
    public static string Version => typeof(AppInfo).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}" : "1.0";
    public const string ProductName = "Squadline";
}
