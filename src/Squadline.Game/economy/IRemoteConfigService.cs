namespace Squadline.Game.Economy;

/// <summary>The service behind the remote switches: a fetch that reports its answer once it is done.</summary>
public interface IRemoteConfigService
{
    event Action<RemoteConfigAnswer>? FetchCompleted;

    void FetchConfigs(RemoteConfigValues.userAttributes user, RemoteConfigValues.appAttributes app);
}
