using Squadline.Game.AdOffers;
using Squadline.Game.Content.Controls;
using Squadline.Game.Content.Pictures;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Content.Store;

namespace Squadline.Game.Content.Menus;

/// <summary>The pictures of the rewards and the slot that shows one: its picture, the gun of a bullet reward, and "+amount".</summary>
internal static class RewardSlotKit
{
    public static void Fill(RewardSprites s)
    {
        s.Bullet = GameSprites.Bullet;
        s.Helmet = StorePictures.Helmet;
        s.Kelvar = StorePictures.Vest;
        s.Gold = GameSprites.Gem;
        s.Cash = GameSprites.Coin;
        s.Grenade = GameSprites.Grenade;
        s.Sniper = ControlPictures.Sniper;
        s.AR15 = ControlPictures.Ar15;
        s.Scar = ControlPictures.Scar;
    }

    /// <summary>A slot of 360 × 140 at <paramref name="offset"/> from the centre of <paramref name="parent"/>.</summary>
    public static void Build(Transform parent, string name, Vector2 offset, RewardSlot slot)
    {
        var box = MenuKit.Card(parent, name, HudKit.Centre, offset, new Vector2(360, 140), MenuStyle.Dark);
        var b = box.Transform;
        slot.Image = HudKit.Image(HudKit.Box(b, "Picture", MenuKit.LeftMiddle, new Vector2(14, 0), new Vector2(110, 110)), Color.White, GameSprites.Coin);
        slot.Image.PreserveAspect = true;
        slot.Text = MenuKit.Label(b, "Amount", HudKit.TopLeft, new Vector2(140, -14), new Vector2(210, 60), "", MenuStyle.TitleSize, TextAlign.MiddleLeft, MenuStyle.Gold);
        slot.GunImage = HudKit.Image(HudKit.Box(b, "Gun", HudKit.BottomLeft, new Vector2(140, 12), new Vector2(200, 56)), Color.White, ControlPictures.Scar);
        slot.GunImage.PreserveAspect = true;
        slot.GunImage.SceneObject.SetActive(false);
    }
}
