/*
 * Plays each menu sound as a one-shot on the source found on its own object in the first run,
 * which replaces one assigned earlier; without a source nothing sounds.
 */
namespace Squadline.Game.Audio;

/// <summary>Three menu sounds on the object's own audio source.</summary>
public sealed class SoundManager : Component
{
    public AudioClip? pickupSound;
    public AudioClip? inventoryOpenSound;
    public AudioClip? clickSound;
    public AudioSource? source;

    protected override void OnFirstRun() => source = GetComponent<AudioSource>();

    public void Pickup() => source?.PlayOneShot(pickupSound);
    public void InventoryOpen() => source?.PlayOneShot(inventoryOpenSound);
    public void Click() => source?.PlayOneShot(clickSound);
}
