namespace Squadline.Game.Match;

/// <summary>
/// A pair of points that bots walk between: opponents from <see cref="Source"/> to <see cref="Destination"/>,
/// the user's side the other way. Each side marks the pair while one of its soldiers walks it.
/// </summary>
public sealed class SourceAndDestinationCoordinates : Component
{
    public bool IsUsedByTeam;
    public bool IsUsedByEnemy;
    public Vector3 Source;
    public Vector3 Destination;

    public Vector3 GetSource(string team) => Constants.IsPlayersSide(team) ? Destination : Source;

    public Vector3 GetDestination(string team) => Constants.IsPlayersSide(team) ? Source : Destination;

    public bool IsUsed(string team) => Constants.IsPlayersSide(team) ? IsUsedByTeam : IsUsedByEnemy;

    public void SetIsUsed(string team, bool used)
    {
        if (Constants.IsPlayersSide(team)) IsUsedByTeam = used;
        else IsUsedByEnemy = used;
    }
}
