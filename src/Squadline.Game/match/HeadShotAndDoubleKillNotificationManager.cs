using Squadline.Game.Audio;

namespace Squadline.Game.Match;

/// <summary>The kill-streak banner: head shot, double and triple kill, revenge, brute force, each with its picture.</summary>
public sealed class HeadShotAndDoubleKillNotificationManager : Component
{
    private static HeadShotAndDoubleKillNotificationManager? _instance;

    public Image? NotificationAnnouncementImage1;
    public Image? NotificationAnnouncementImage2;
    public Sprite? HeadShotSprite;
    public Sprite? DoubleKillSprite;
    public Sprite? TrippleKillSprite;
    public Sprite? RevengeSprite;
    public Sprite? BrureForceSprite;
    public Routine? NotificationShow;

    public static HeadShotAndDoubleKillNotificationManager? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    /// <summary>Shows the banner of <paramref name="type"/>, replacing the one showing.</summary>
    public void ShowNotification(string type)
    {
        StopRoutine(NotificationShow);
        NotificationShow = StartRoutine(Show(type));
    }

    private IEnumerator Show(string type)
    {
        yield return new WaitRealSeconds(0.4f);
        var image = NotificationAnnouncementImage1 is { SceneObject.ActiveSelf: true } ? NotificationAnnouncementImage2 : NotificationAnnouncementImage1;
        image?.SceneObject.SetActive(true);
        switch (type)
        {
            case Constants.HeadShotAnnounce:
                SetSprite(image, HeadShotSprite);
                yield return new WaitRealSeconds(0.2f);
                AudioManager.GetInstance()?.Announce(type);
                break;
            case Constants.DoubleKillAnnounce:
                SetSprite(image, DoubleKillSprite);
                AudioManager.GetInstance()?.Announce(type);
                break;
            case Constants.TrippleKillAnnounce:
                SetSprite(image, TrippleKillSprite);
                break;
            case Constants.RevengeAnnounce:
                SetSprite(image, RevengeSprite);
                AudioManager.GetInstance()?.Announce(type);
                break;
            case Constants.BruteForceAnnounce:
                SetSprite(image, BrureForceSprite);
                break;
        }
        yield return new WaitRealSeconds(2f);
        NotificationAnnouncementImage1?.SceneObject.SetActive(false);
        NotificationAnnouncementImage2?.SceneObject.SetActive(false);
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null) image.Sprite = sprite;
    }
}
