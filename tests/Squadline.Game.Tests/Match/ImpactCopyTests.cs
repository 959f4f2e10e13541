/*
 * Checks that impact effects are drawn from copies made in advance. The constructor gives the game
 * a wood particle and the audio manager a metal sound, and one frame lets them prepare their
 * copies. The test then runs the same steps for both surfaces: count the copies, hit once, wait
 * until the copy is put away, hit again. The same object must come back at the new point, and the
 * number of copies must not grow.
 */
using System.Numerics;
using Squadline.Engine.Audio;
using Squadline.Engine.Core;
using Squadline.Engine.Particles;
using Squadline.Game.Audio;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Match;

namespace Squadline.Game.Tests.Match;

/// <summary>Splinters from wood and the clang of metal come a few times a second: their copies are made as the battle starts and reused, not made anew.</summary>
public sealed class ImpactCopyTests : IDisposable
{
    private readonly GameFixture _f = new();
    private GameManager _game = null!;
    private AudioSource _metal = null!;

    public ImpactCopyTests()
    {
        _f.Start("impacts", _ =>
        {
            _game = new SceneObject("GameManager").AddComponent<GameManager>();
            _game.WoodHitParticle = BattleEffects.WoodHit();
            var audio = new SceneObject("AudioManager").AddComponent<AudioManager>();
            _metal = new SceneObject("Metal hit").AddComponent<AudioSource>();
            // 4410 samples at 44100 a second make a tenth of a second of silence, enough for the
            // source to be playing right after the hit.
            _metal.Clip = new AudioClip("metal hit", new float[4410], 1, 44100);
            _metal.SceneObject.SetActive(false);
            audio.MetalHit = _metal;
        });
        _f.Host.Step();
    }

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("wood"), InlineData("metal")]
    public void AnImpactShowsACopyAtThePointThatIsPutAwayAndReused(string surface)
    {
        var template = surface == "wood" ? _game.WoodHitParticle! : _metal.SceneObject;
        // Wood goes through the particles and metal through the sound, but both take a point, so
        // one delegate lets the rest of the test be shared.
        Action<Vector3> hit = surface == "wood" ? p => _game.WoodHit(p.X, p.Y, p.Z) : p => _game.MetalHit(p.X, p.Y, p.Z);

        var made = Copies(template).ToList();
        // Needed beside the next check, which would also pass on an empty list.
        Assert.NotEmpty(made);
        Assert.DoesNotContain(made, o => o.ActiveSelf);

        hit(new Vector3(1, 2, 3));
        var first = Copies(template).Single(o => o.ActiveSelf);
        Assert.Contains(first, made);
        Assert.Equal(new Vector3(1, 2, 3), first.Transform.Position);
        if (surface == "wood") Assert.True(first.GetComponent<ParticleSystem>()!.IsPlaying);
        else Assert.True(first.GetComponent<AudioSource>()!.IsPlaying);

        // After 3.5 seconds the copy is switched off but not destroyed; a destroyed copy could not
        // be used again.
        _f.Host.RunSeconds(3.5f);
        Assert.False(first.ActiveSelf);
        Assert.True(first.Exists());

        hit(new Vector3(4, 5, 6));
        Assert.Same(first, Copies(template).Single(o => o.ActiveSelf));
        Assert.Equal(made.Count, Copies(template).Count());
        Assert.True(first.ActiveSelf);
        Assert.Equal(new Vector3(4, 5, 6), first.Transform.Position);
    }

    /// <summary>
    /// Finds copies by the start of their name, since a copy keeps the template's name at the
    /// front, and leaves out the template itself. Switched-off objects are included, which the test
    /// needs to see the waiting copies.
    /// </summary>
    private IEnumerable<SceneObject> Copies(SceneObject template) =>
        _f.Runtime.Scenes.Active!.Objects.Where(o => o != template && o.Name.StartsWith(template.Name, StringComparison.Ordinal));
}
