using Squadline.Engine.Routines;

namespace Squadline.Engine.Platform;

/// <summary>One step of a review flow: done, with an error text when it failed.</summary>
public sealed class ReviewOperation(string? error) : IAsyncWait
{
    public bool IsDone => true;
    public string? Error => error;
}
