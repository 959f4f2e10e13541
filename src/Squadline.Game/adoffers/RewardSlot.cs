namespace Squadline.Game.AdOffers;

/// <summary>One reward shown in a result panel: its picture, the gun of a bullet reward, and "+amount".</summary>
public sealed class RewardSlot
{
    public Image? Image;
    public Image? GunImage;
    public Text? Text;

    /// <summary>Shows <paramref name="reward"/>; a kind without a picture leaves the picture as it was.</summary>
    public void DisplayCombiPackage(Rewards reward, RewardSprites sprites)
    {
        if (Text is not null) Text.Content = "+" + reward.Amount;
        GunImage?.SceneObject.SetActive(false);
        var picture = reward.Type switch
        {
            RewardType.CASH => sprites.Cash,
            RewardType.GOLD => sprites.Gold,
            RewardType.GRENADE => sprites.Grenade,
            RewardType.HELMET => sprites.Helmet,
            RewardType.KELVAR => sprites.Kelvar,
            RewardType.SCAR_BULLET or RewardType.AR15_BULLET or RewardType.SNIPER_BULLET => sprites.Bullet,
            _ => null,
        };
        if (picture is not null && Image is not null) Image.Sprite = picture;
        if (reward.Type is not (RewardType.SCAR_BULLET or RewardType.AR15_BULLET or RewardType.SNIPER_BULLET)) return;
        var gun = reward.GunID switch
        {
            ConstantAmmoIndexMainMenu.SNIPER => sprites.Sniper,
            ConstantAmmoIndexMainMenu.AR15 => sprites.AR15,
            ConstantAmmoIndexMainMenu.SCAR => sprites.Scar,
            _ => null,
        };
        if (gun is null || GunImage is null) return;
        GunImage.Sprite = gun;
        GunImage.SceneObject.SetActive(true);
    }
}
