using Squadline.Game.Menus;

namespace Squadline.Game.Content.Menus;

/// <summary>What a home-screen panel's builder gets: where to put itself (the home screen's own parts under Home, panels under Panels) and the managers it reports to.</summary>
internal sealed record MainMenuScreen(
    Canvas UICanvas,
    Transform Home,
    Transform Panels,
    MainSceneManagerMainMenu Manager,
    HomeUIManager HomeUI,
    GamePlayStarterZurvek Starter,
    SceneObject Soldier);
