namespace Squadline.Game.Menus;

/// <summary>A map or level choice of an online mode, opened by the network gate once the network answered.</summary>
public interface IOnlineMapScreen
{
    void InternetConnected();
}
