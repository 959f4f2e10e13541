/*
 * Drags controls in the menu's layout editor with scripted touches and checks where they land,
 * what is written to the layout file and what the next opening or a battle shows. The editor tests
 * go through OpenEditor, then Drag and the Save, Default or Cancel button, and compare screen
 * positions within a small tolerance. The battle tests start a second engine with its own data
 * folder, so a layout saved by the menu has to be copied across. A restart builds a new runtime,
 * which needs the scripted input set again.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Input;
using Squadline.Engine.Rendering;
using Squadline.Game.Core;
using Squadline.Game.Persistence;
using Squadline.Game.Profile;
using Squadline.Game.Tests.Match;
using Squadline.Game.Tests.Player;

namespace Squadline.Game.Tests.PlayerProfile;

/// <summary>The layout editor's drag, save, factory and cancel, and the layouts in the battle.</summary>
public sealed class ControlLayoutTests : IDisposable
{
    /// <summary>Set to a path to write the factory layout measured from the battle there (tools/make-factory-layout.sh).</summary>
    public const string WriteVariable = "SQUADLINE_WRITE_FACTORY_LAYOUT";

    private readonly MenuFixture _f = new();
    private readonly ScriptedInput _input = new();

    public ControlLayoutTests() => _f.Host.Runtime.Input = _input;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up at each use, since a restart rebuilds the menu and a kept reference would point
    /// into the old one.
    /// </summary>
    private UIPositionerScript Editor => _f.Settings.SettingsPanel!.Transform.Find("ControlLayoutPanel")!.SceneObject.GetComponent<UIPositionerScript>()!;

    private void OpenEditor()
    {
        _f.Open(_f.Settings.SettingsPanel!);
        Editor.SceneObject.SetActive(true);
        _f.Host.Step(2);
    }

    /// <summary>
    /// Drops the depth, so that positions compare with touch points on the screen.
    /// </summary>
    private static Vector2 At(Transform t) => new(t.Position.X, t.Position.Y);

    private void Drag(Vector2 from, Vector2 to)
    {
        // Press, halfway point, target and release each get a frame of their own, so the editor
        // sees a moving finger and not a jump.
        _input.BeginTouch(1, from).NextFrame().MoveTouch(1, (from + to) * 0.5f).NextFrame().MoveTouch(1, to).NextFrame().EndTouch(1, to).NextFrame();
        // One step more than the four scripted frames, so the release has been handled when the
        // caller looks.
        _f.Host.Step(5);
    }

    [Fact]
    public void WithoutAPlayerLayoutTheFactoryLayoutIsShown()
    {
        OpenEditor();
        var factory = ControlLayout.LoadFactory();
        Assert.NotNull(factory);
        var shown = ControlLayout.Points(ControlLayout.Measure(Editor.Controls));
        var expected = ControlLayout.Points(factory.Value);
        // Points lists the controls of both layouts in the same order, so equal indexes mean the
        // same control; half a unit allows for rounding.
        for (int i = 0; i < ControlLayout.Count; i++) Assert.Equal((Vector2)expected[i], (Vector2)shown[i], new VectorComparer(0.5f));
    }

    [Fact]
    public void ADraggedControlPutsItsCentreUnderTheFingerAndSavingKeepsItForTheNextVisit()
    {
        OpenEditor();
        var jump = Editor.JumpButtonTransformTransform!;
        // The grab is off centre on purpose. If the editor kept that offset, the centre would end
        // at (280, 415) and not under the finger at (300, 400).
        var grab = At(jump) + new Vector2(20, -15);
        var drop = new Vector2(300, 400);
        Drag(grab, drop);
        Assert.Equal(drop, At(jump), new VectorComparer(0.01f));
        MenuFixture.Press(Editor.SaveButton!);
        Assert.False(Editor.SceneObject.ActiveSelf);

        _f.Restart();
        // Restart made a new runtime, which does not know the scripted input yet.
        _f.Host.Runtime.Input = _input;
        OpenEditor();
        Assert.Equal(drop, At(Editor.JumpButtonTransformTransform!), new VectorComparer(0.5f));
    }

    [Fact]
    public void FactoryThenCancelLeavesTheStoredLayoutWhichTheNextOpeningShows()
    {
        OpenEditor();
        var reload = Editor.ReloadButtonTransform!;
        var factoryPlace = At(reload);
        Drag(factoryPlace, new Vector2(640, 360));
        MenuFixture.Press(Editor.SaveButton!);
        // The bytes on disk are kept to show that neither the Default button nor the cancelled
        // drag writes the file.
        var stored = File.ReadAllBytes(_f.PathOf(PlayerConstantDataMainMenu.CUSTOM_BUTTON_POSITION_DATA));

        Editor.SceneObject.SetActive(true);
        _f.Host.Step();
        MenuFixture.Press(Editor.DefaultButton!);
        Assert.Equal(factoryPlace, At(reload), new VectorComparer(0.5f));
        // Starts from the factory place because the Default button has just moved the control back
        // there; from (640, 360) the touch would miss it.
        Drag(factoryPlace, new Vector2(100, 100));
        MenuFixture.Press(Editor.CancelButton!);
        Assert.Equal(stored, File.ReadAllBytes(_f.PathOf(PlayerConstantDataMainMenu.CUSTOM_BUTTON_POSITION_DATA)));

        Editor.SceneObject.SetActive(true);
        _f.Host.Step();
        Assert.Equal(new Vector2(640, 360), At(reload), new VectorComparer(0.5f));
    }

    [Fact]
    public void OfTwoOverlappingControlsATouchInsideBothMovesOnlyOne()
    {
        OpenEditor();
        var shoot = Editor.ShootButtonTransform!;
        var jump = Editor.JumpButtonTransformTransform!;
        // The centres are 10 apart and the touch lands 5 from each, inside both controls.
        jump.Position = shoot.Position + new Vector3(10, 0, 0);
        var jumpBefore = At(jump);
        var shootBefore = At(shoot);
        Drag(At(shoot) + new Vector2(5, 0), new Vector2(500, 500));
        bool shootMoved = At(shoot) != shootBefore, jumpMoved = At(jump) != jumpBefore;
        // Exclusive or: the test fails when both controls move and also when neither does. Which
        // of the two wins is left open.
        Assert.True(shootMoved ^ jumpMoved, $"shoot {shootBefore} -> {At(shoot)}, jump {jumpBefore} -> {At(jump)}");
    }

    [Fact]
    public void ABattleShowsThePlayersLayoutAndTheReferenceScreenMakesItIndependentOfTheWindow()
    {
        var moved = ControlLayout.LoadFactory()!.Value;
        // (960, 540) must come out at half the display's width and height, the centre of a 1920 by
        // 1080 reference, whatever size the display has.
        moved.ShootButtonPosition = new SerializableVector3(960, 540, 0);
        Assert.True(ControlLayout.SaveCustom(moved));
        using var battle = new GameFixture();
        // The battle reads its own data folder, so the saved file has to be there before the scene
        // loads.
        File.Copy(_f.PathOf(PlayerConstantDataMainMenu.CUSTOM_BUTTON_POSITION_DATA), Path.Combine(CreateData(battle.DataDir), "CustomButtonPosition.bytes"));
        GameScenes.Register(battle.Runtime.Scenes);
        battle.Host.Load(Constants.GamePlayScene);
        battle.Host.Step(2);
        var shoot = Named(battle, "Shoot button");
        Assert.Equal(new Vector2(Display.Width, Display.Height) * 0.5f, At(shoot.Transform), new VectorComparer(0.5f));
    }

    private static SceneObject Named(GameFixture battle, string name) => battle.Runtime.Scenes.Active.Objects.First(o => o.Name == name);

    /// <summary>
    /// CreateDirectory accepts a folder that exists already and returns its full path either way.
    /// </summary>
    private static string CreateData(string root) => Directory.CreateDirectory(Path.Combine(root, "Data")).FullName;

    /// <summary>The packaged factory layout is where the battle builds its controls; with <see cref="WriteVariable"/> set it is written anew.</summary>
    [Fact]
    public void ThePackagedFactoryLayoutIsWhereTheBattleBuildsItsControls()
    {
        using var battle = new GameFixture();
        GameScenes.Register(battle.Runtime.Scenes);
        battle.Host.Load(Constants.GamePlayScene);
        var root = Named(battle, "Player controls").Transform;
        // A free-standing positioner used only to measure: Find binds it to the battle's controls,
        // which stay where they were built.
        var positioner = new SceneObject("Measure").AddComponent<UIPositionerScript>();
        positioner.Find(root);
        var built = ControlLayout.Measure(positioner.Controls);
        // The pattern treats an unset and an empty variable alike. Writing comes before the
        // comparison, so a run that fails on an outdated packaged layout has still written the new
        // one.
        if (Environment.GetEnvironmentVariable(WriteVariable) is { Length: > 0 } path)
            File.WriteAllBytes(path, SaveFile.Encode(new FileManagerMainMenu.VersionPackedSerializedData<ButtonPosition>(PlayerConstantDataMainMenu.DATAVERSION, built)));
        var packaged = ControlLayout.LoadFactory();
        Assert.NotNull(packaged);
        var expected = ControlLayout.Points(built);
        var actual = ControlLayout.Points(packaged.Value);
        for (int i = 0; i < ControlLayout.Count; i++) Assert.Equal((Vector2)expected[i], (Vector2)actual[i], new VectorComparer(0.5f));
    }
}
