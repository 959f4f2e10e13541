/*
 * Turns bullet, head and blast hits on a soldier into lost health, death and statistics.
 * PlayerShut and PlayerShutOnHead split by IsUserPlayer, because the user loses health through
 * UserArmour and a bot loses it directly. Their lethal hits go to PlayerDead, which scores the
 * death, credits the hitter and ends in UserDied or BotDied; a lethal blast goes through
 * UserPlayerDeadBuBlast instead. The _isDead flag makes a death count once, and the double-kill
 * timer is advanced by OnFrame in the other half of the class.
 */
using Squadline.Game.Audio;
using Squadline.Game.Player;

namespace Squadline.Game.Match;

// Hits, deaths, kill credit and kill streaks.
public sealed partial class MonsterController
{
    private const float StreakWindow = 10f;

    /// <summary>A body hit of <paramref name="bulletPowerVal"/> by the soldier <paramref name="HitterPlayer"/>.</summary>
    public void PlayerShut(int bulletPowerVal, SceneObject? HitterPlayer)
    {
        // A bot that reappears keeps _isDead until TakeGoal clears it a second later, so hits in
        // that second do nothing.
        if (_isDead) return;
        var hitter = HitterPlayer?.GetComponent<MonsterController>();
        if (IsUserPlayer) UserShot(bulletPowerVal, HitterPlayer, hitter);
        else BotShot(bulletPowerVal, HitterPlayer, hitter);
    }

    private void UserShot(int power, SceneObject? hitterObject, MonsterController? hitter)
    {
        ShowWhereTheHitCameFrom(hitterObject);
        var sounds = AudioManager.GetInstance();
        sounds?.PlaySound(Constants.BulletHitFleshSound, true);
        if (sounds is not null) sounds.PlayUserHitGraunt(sounds.Grunt);

        if (UserArmour.TakeBodyHit(ref MainHealth, ref KelvarHealth, power)) PlayerDead(hitter, false);
        PlayersHealthManager.GetInstance()?.UpdateUsersHealth(MainHealth, KelvarHealth);
        PlayerBoyController.GetInstance()?.PlayerHit();
    }

    private void ShowWhereTheHitCameFrom(SceneObject? hitterObject)
    {
        if (_transformToLookAtBulletDir is null || hitterObject is null) return;
        var probe = _transformToLookAtBulletDir.Transform;
        probe.LookAt(hitterObject.Transform.Position, Vector3.UnitY);
        // The probe hangs under the user's first child, if there is one, so its local yaw is the
        // hitter's bearing relative to that child. The indicator gets it as an opposite turn about
        // Z: a yaw of 90 gives -90.
        _showBulletDir = new Vector3(0f, 0f, -probe.LocalEulerAngles.Y);
        ShowBulletDirection.GetInstance()?.PlayerHit(_showBulletDir);
    }

    private void BotShot(int power, SceneObject? hitterObject, MonsterController? hitter)
    {
        MainHealth -= power;
        ShowHealthOnBar();
        if (MainHealth <= 0)
        {
            // An overkill, such as 5 health less 10, is raised from -5 to 0 before PlayerDead,
            // because BotDied draws the bar again.
            MainHealth = 0;
            PlayerDead(hitter, false);
            return;
        }
        // A bot already in a fight keeps its target, and a hit from its own side or from no
        // soldier provokes nothing.
        if (_IsFighting || hitter is null || hitterObject is null || Constants.IsPlayersSide(hitter.Team) == Constants.IsPlayersSide(Team)) return;
        // A shot bot fights back at once.
        _IsFighting = true;
        FaceTowards(hitterObject.Transform.Position);
        Shoot(hitterObject);
    }

    private void ShowHealthOnBar()
    {
        if (IsOpponent && HealthSlider is not null) HealthSlider.Value = MainHealth;
    }

    /// <summary>A head hit by <paramref name="hitterPlayer"/>.</summary>
    public void PlayerShutOnHead(SceneObject? hitterPlayer)
    {
        if (_isDead) return;
        var hitter = hitterPlayer?.GetComponent<MonsterController>();
        if (IsUserPlayer)
        {
            // A head-shot death of the user is not counted as a head shot.
            if (UserArmour.TakeHeadHit(ref MainHealth, ref KelvarHealth)) PlayerDead(hitter, false);
            PlayersHealthManager.GetInstance()?.UpdateUsersHealth(MainHealth, KelvarHealth);
            return;
        }

        int damage = HeadShotDamage(GameManager.GetInstance()?.GetCurrentWeapon());
        // With 100 health and a head damage of 60, the first hit leaves 40 and the second kills. A
        // weapon missing from GunTable gives 0, so the health stays as it was.
        if (MainHealth - damage > 0)
        {
            MainHealth -= damage;
            if (!_isReloading) PlayerAnimator?.Play(SoldierAnimatorNames.TakeDamage);
            ShowHealthOnBar();
            return;
        }
        MainHealth = 0;
        PlayerDead(hitter, true);
        ShowHealthOnBar();
    }

    /// <summary>A bot's head loses this much by the user's current weapon, whoever fired.</summary>
    public static int HeadShotDamage(string? currentWeapon) => GunTable.Named(currentWeapon)?.HeadDamage ?? 0;

    /// <summary>Blast damage to the user.</summary>
    public void DeclinePlayersHealth(int bulletPowerVal)
    {
        if (UserArmour.TakeBodyHit(ref MainHealth, ref KelvarHealth, bulletPowerVal)) UserPlayerDeadBuBlast();
        PlayersHealthManager.GetInstance()?.UpdateUsersHealth(MainHealth, KelvarHealth);
    }

    /// <summary>Death with credit to <paramref name="hitterPlayer"/>.</summary>
    public void PlayerDead(MonsterController? hitterPlayer, bool isHeadShot)
    {
        if (MiniMapIndicator is not null) MiniMapIndicator.Enabled = false;
        if (!_isDead)
        {
            SourceAndDestination?.SetIsUsed(Team, false);
            ScoreTheDeath();
            TotalDeaths++;
            if (hitterPlayer is not null) CreditTheKill(hitterPlayer, isHeadShot);
            WhoKillsWhomDisplay.GetInstance()?.ShowStats(hitterPlayer?.PlayersName ?? "", PlayersName, Team == Constants.OpponentsTeam);

            if (IsUserPlayer) UserDied(hitterPlayer);
            else BotDied();
        }
        // Set after the calls above, so it overrides any change they make to the flag. TakeGoal
        // clears it for a bot and OnBecameActive for the user.
        _isDead = true;
    }

    private void ScoreTheDeath()
    {
        var screen = UIManagerGameplay.GetInstance();
        if (Constants.IsPlayersSide(Team))
        {
            screen?.PlayerDied();
            return;
        }
        screen?.OpponentDied();
        // Opponents get their colliders back in OnBecameActive. A dead team-mate keeps them on,
        // and the _isDead checks discard the hits.
        SetHitCollidersEnabled(false);
    }

    private void CreditTheKill(MonsterController hitter, bool isHeadShot)
    {
        // Killing one's own side earns nothing.
        if (hitter.Team != Team) hitter.TotalKills++;
        var banner = HeadShotAndDoubleKillNotificationManager.GetInstance();
        if (isHeadShot)
        {
            hitter.TotalHeadShots++;
            if (hitter.IsUserPlayer) banner?.ShowNotification(Constants.HeadShotAnnounce);
        }
        if (!hitter.IsUserPlayer) return;
        hitter.CountStreaks(PlayersName, banner);
        if (GameModeManager.IsOnlineCampaign)
            LevelManagerGamePlay.GetInstance()?.AddNewKills();
    }

    /// <summary>The user's revenge, double-kill and brute-force streaks for one kill of <paramref name="victim"/>.</summary>
    private void CountStreaks(string victim, HeadShotAndDoubleKillNotificationManager? banner)
    {
        // One revenge per death by a soldier: RevengeTaken stays true until UserDied clears it and
        // records the new killer's name.
        if (victim == MyLastKiller && !RevengeTaken)
        {
            RevengeTaken = true;
            TotalRevenge++;
            banner?.ShowNotification(Constants.RevengeAnnounce);
        }

        // Kills are paired: the first arms the timer, and a second inside the window scores and
        // disarms it. Kills at 0, 4, 6 and 9 seconds thus give two double kills. A second kill in
        // the same frame finds the timer at 0 and scores nothing, leaving the pair open.
        if (countLastKill)
        {
            if (TimeSinceLastKill > 0f && TimeSinceLastKill < StreakWindow)
            {
                DoubleKill++;
                banner?.ShowNotification(Constants.DoubleKillAnnounce);
                countLastKill = false;
                TimeSinceLastKill = 0f;
            }
        }
        else
        {
            countLastKill = true;
            TimeSinceLastKill = 0f;
        }

        // The third kill scores and restarts the count, with no time limit, so six kills in one
        // life give two.
        if (++_countForBruteForce > 2)
        {
            _countForBruteForce = 0;
            BruteForceForUserPlayer++;
            banner?.ShowNotification(Constants.BruteForceAnnounce);
        }
    }

    private void UserDied(MonsterController? hitter)
    {
        var game = GameManager.GetInstance();
        if (game is not null) game.IsUserDead = true;
        RevengeTaken = false;
        _countForBruteForce = 0;
        MyLastKiller = hitter?.PlayersName ?? "";
        PlayerDeadManager.GetInstance()?.PlayerDead();
    }

    private void BotDied()
    {
        ShowHealthOnBar();
        if (IsOpponent) ShowOpponentsDirection.GetInstance()?.RemoveOpponentsPointer(SceneObject);
        if (ThisAgent is not null) ThisAgent.Enabled = false;
        PlayerAnimator?.Play(Runtime.Current.Random.Range(0, 1) == 0 ? SoldierAnimatorNames.DeathA : SoldierAnimatorNames.DeathC);
        _thisBaseOffsetManager?.SoldierDead();
        _IsFighting = false;
        if (ThisAudioSource is not null) AudioManager.GetInstance()?.PlayDeadGruntSound(ThisAudioSource);

        var level = LevelManagerGamePlay.GetInstance();
        bool onlineCampaign = GameModeManager.IsOnlineCampaign;
        // In an online campaign bots are revived only until the count reaches the target. With 10
        // needed, a death at count 9 raises it to 10 and revives the bot; the next death finds 10,
        // and the body is hidden after 4 seconds.
        if (onlineCampaign && level is not null && level.TotalPlayersInstantiated >= level.KillsNeededThisLevel)
        {
            Invoke(nameof(SetPlayerFalseAfterDead), 4f);
            return;
        }
        if (level is not null) level.TotalPlayersInstantiated++;
        GameModeManager.GetInstance()?.RevivePlayer(this);
    }

    /// <summary>The user's death in a blast: no credit, no kill-feed row, streaks kept.</summary>
    public void UserPlayerDeadBuBlast()
    {
        if (MiniMapIndicator is not null) MiniMapIndicator.Enabled = false;
        if (!_isDead)
        {
            SourceAndDestination?.SetIsUsed(Team, false);
            UIManagerGameplay.GetInstance()?.PlayerDied();
            TotalDeaths++;
            var game = GameManager.GetInstance();
            if (game is not null) game.IsUserDead = true;
            PlayerDeadManager.GetInstance()?.PlayerDead();
        }
        // RevengeTaken and MyLastKiller are untouched on this path, so a revenge not yet taken on
        // the earlier killer stays open after the blast.
        _isDead = true;
    }
}
