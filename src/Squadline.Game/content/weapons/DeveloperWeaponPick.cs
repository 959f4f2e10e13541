using Squadline.Game.Player;

namespace Squadline.Game.Content.Weapons;

/// <summary>
/// For developers taking pictures of the weapons in hand: SQUADLINE_DEV_WEAPON=pistol|scar|ar15|sniper|grenade
/// puts that weapon in the hand as soon as the battle's first weapon is up (before the welcome panel is
/// dismissed, so that a picture can be taken without --autoplay too), and SQUADLINE_DEV_SCOPE=1 then aims the sniper
/// rifle through its scope. Read once when the user's soldier is armed; without the variable nothing is added,
/// so a player's battle never meets it.
/// </summary>
public sealed class DeveloperWeaponPick : Component
{
    public const string WeaponVariable = "SQUADLINE_DEV_WEAPON", ScopeVariable = "SQUADLINE_DEV_SCOPE";
    /// <summary>Seconds after the pick before the scope is aimed, so that the switch has shown the rifle.</summary>
    private const float ScopeDelay = WeaponSwitch.ShowDelay + 0.2f;

    public int WeaponNum;
    public bool Scoped;
    private bool _picked;
    private float _settle = 0.3f;
    private float _scopeIn = -1f;

    /// <summary>The weapon number the variables ask for, or −1 when they ask for none.</summary>
    public static int Requested(string? name) => name?.Trim().ToLowerInvariant() switch
    {
        "pistol" => WeaponSwitch.Pistol,
        "scar" => WeaponSwitch.Scar,
        "ar15" => WeaponSwitch.AR15,
        "sniper" => WeaponSwitch.Sniper,
        "grenade" => WeaponSwitch.Grenade,
        _ => -1,
    };

    /// <summary>Adds the pick to <paramref name="host"/> when the environment asks for one.</summary>
    public static void AddIfAsked(SceneObject host)
    {
        int n = Requested(Environment.GetEnvironmentVariable(WeaponVariable));
        if (n < 0) return;
        var pick = host.AddComponent<DeveloperWeaponPick>();
        pick.WeaponNum = n;
        pick.Scoped = n == WeaponSwitch.Sniper && Environment.GetEnvironmentVariable(ScopeVariable) == "1";
    }

    protected override void OnFrame()
    {
        if (!_picked)
        {
            // A moment in, once every control has started (auto-fire's start would undo the switch's pause).
            _settle -= Time.DeltaTime;
            if (_settle > 0f || WeaponSwitch.GetInstance() is not { } bar || WeaponSwitch.SwitchingWeapon) return;
            _picked = true;
            bar.SwitchWeapon(WeaponNum);
            if (Scoped) _scopeIn = ScopeDelay;
            return;
        }
        if (_scopeIn < 0f) return;
        _scopeIn -= Time.DeltaTime;
        if (_scopeIn >= 0f) return;
        if (WeaponSwitch.GetInstance()?.GetCurrentWeaponObject()?.GetComponent<Weapon>() is { _isAiming: false }) PlayerBoyController.GetInstance()?.Aim();
    }
}
