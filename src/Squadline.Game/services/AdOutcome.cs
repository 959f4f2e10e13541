namespace Squadline.Game.Services;

/// <summary>How a rewarded advert ends: as the player plays it, or settled ahead by a setting or a script.</summary>
public enum AdOutcome { AsPlayed, Earned, Skipped }
