using Squadline.Engine.Core;

namespace Squadline.Engine.Physics;

/// <summary>A collision shape on a scene object; triggers report contacts instead of blocking.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
