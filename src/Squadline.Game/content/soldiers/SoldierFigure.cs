using Squadline.Engine.Animation;
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;

namespace Squadline.Game.Content.Soldiers;

/// <summary>An animated soldier figure: its root, the object carrying the animator, and the body renderer whose material the uniform follows.</summary>
public sealed record SoldierFigure(SceneObject Root, SceneObject Model, Animator Animator, MeshRenderer BodyMesh);
