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
    [NotCopied] private readonly Show _show;

    public HeadShotAndDoubleKillNotificationManager() => _show = new Show(this);

    public static HeadShotAndDoubleKillNotificationManager? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    /// <summary>Shows the banner of <paramref name="type"/>, replacing the one showing.</summary>
    public void ShowNotification(string type)
    {
        _show.Type = type;
        _show.Start(this);
    }

    /// <summary>After 0.4 s the banner, its picture and its announcement (a head shot's 0.2 s later); 2 s on, it goes.</summary>
    private sealed class Show(HeadShotAndDoubleKillNotificationManager banner) : RoutineMachine
    {
        public string Type = "";
        private const float Delay = 0.4f, HeadShotAnnounceDelay = 0.2f, ShownFor = 2f;

        protected override bool Step()
        {
            switch (Phase++)
            {
                case 0:
                    return WaitRealSeconds(Delay);
                case 1:
                    banner.ShowImage(Type);
                    if (Type == Constants.HeadShotAnnounce) return WaitRealSeconds(HeadShotAnnounceDelay);
                    Phase++;
                    return WaitRealSeconds(ShownFor);
                case 2:
                    AudioManager.GetInstance()?.Announce(Type);
                    return WaitRealSeconds(ShownFor);
                default:
                    banner.NotificationAnnouncementImage1?.SceneObject.SetActive(false);
                    banner.NotificationAnnouncementImage2?.SceneObject.SetActive(false);
                    return false;
            }
        }
    }

    /// <summary>The free one of the two banner images, showing the picture of <paramref name="type"/>; the announcement at once but for a head shot's.</summary>
    private void ShowImage(string type)
    {
        var image = NotificationAnnouncementImage1 is { SceneObject.ActiveSelf: true } ? NotificationAnnouncementImage2 : NotificationAnnouncementImage1;
        image?.SceneObject.SetActive(true);
        switch (type)
        {
            case Constants.HeadShotAnnounce:
                SetSprite(image, HeadShotSprite);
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
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null) image.Sprite = sprite;
    }
}
