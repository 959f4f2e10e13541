namespace Squadline.Game.Services;

/// <summary>How the next rewarded advert ends: as the player plays it, or settled ahead by a script.</summary>
public enum AdOutcome { AsPlayed, Earned, Skipped }
