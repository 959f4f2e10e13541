namespace Squadline.Game.Match;

/// <summary>A health pack: anything of the user's side walking in heals the user to 300 when hurt.</summary>
public sealed class HealthIncreaserPackageManager : Component
{
    private const int FullHealth = 300;

    public SceneObject? HealBox;
    public SceneObject? HealthGlowPatricle;
    public SceneObject? HealNovaParticle;

    protected override void OnCreated() => PrepareInvoke(nameof(SetGameFalse));

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != Constants.PlayersTag) return;
        var user = GameManager.GetInstance()?.Player?.GetComponent<MonsterController>();
        if (user is null || user.MainHealth >= FullHealth) return;
        user.MainHealth = FullHealth;
        // The display shows no armour until the next hit; the armour value itself is kept.
        PlayersHealthManager.GetInstance()?.UpdateUsersHealth(FullHealth, 0);
        HealBox?.SetActive(false);
        HealthGlowPatricle?.SetActive(false);
        HealNovaParticle?.SetActive(true);
        GetComponent<AudioSource>()?.Play();
        Invoke(nameof(SetGameFalse), 1.5f);
    }

    public void SetGameFalse() => SceneObject.SetActive(false);
}
