using Squadline.Engine.Animation;

namespace Squadline.Game.Content.Soldiers;

/// <summary>An animated soldier figure: its root, the object carrying the animator, and the body renderer whose material the uniform follows.</summary>
public sealed record SoldierFigure(SceneObject Root, SceneObject Model, Animator Animator, MeshRenderer BodyMesh);
