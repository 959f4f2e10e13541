namespace Squadline.Game.Economy;

/// <summary>How a fetch of the remote switches ended.</summary>
public enum RemoteConfigStatus
{
    /// <summary>The service answered with its values (a key it lacks reads as the key's default).</summary>
    Fetched,
    /// <summary>There was nothing to fetch.</summary>
    NotFetched,
    /// <summary>The answer could not be read.</summary>
    Failed,
}
