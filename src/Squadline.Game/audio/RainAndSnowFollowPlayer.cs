namespace Squadline.Game.Audio;

/// <summary>Keeps its object 13 units above the user's soldier.</summary>
public sealed class RainAndSnowFollowPlayer : Component
{
    public const float Height = 13f;

    public Transform? PlayersTransform;

    protected override void OnFrame()
    {
        if (PlayersTransform is not null) Transform.Position = PlayersTransform.Position + new Vector3(0f, Height, 0f);
    }
}
