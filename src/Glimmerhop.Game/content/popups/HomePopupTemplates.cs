using System.Globalization;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.Screens;
using New.UI;
using static Glimmerhop.Game.Content.PopupLayout;

namespace Glimmerhop.Game.Content;

/// <summary>
/// The templates of the home screen's popups: profile and booster info, the free-booster packs with their reward
/// notice and two notices (no video ready, video closed early), and follow us. Each call returns a fresh template;
/// open them with a <see cref="PopupOpener"/> (the packs' reward notice is copied into "Popups" by the packs popup).
/// </summary>
public static class HomePopupTemplates
{
    /// <summary>Booster ids of the info popup, in the order of its arrays.</summary>
    public const int FreezerInfo = 0, BombInfo = 1, PotionInfo = 2;

    private static readonly string[] BoosterTitles = ["Freezer", "Bomb", "Potion"];
    private static readonly string[] BoosterDescriptions =
    [
        "Stops enemies, saws, moving platforms and shots for a few seconds.",
        "Blows up the nearest enemy on the screen.",
        "Makes you unbreakable for a few seconds: hazards cannot hurt you.",
    ];

    private static readonly Rgba ProfileHeader = Rgba.FromBytes(72, 140, 222);
    private static readonly Rgba RewardHeader = Rgba.FromBytes(236, 160, 40);
    private static readonly Rgba NoticeHeader = Rgba.FromBytes(208, 96, 60);
    private static readonly Rgba FollowHeader = Rgba.FromBytes(104, 82, 178);
    private static readonly Rgba BarBack = Rgba.FromBytes(214, 186, 150);

    public static Template Profile() => new("ProfilePopup", root =>
    {
        const int w = 660, h = 560;
        var world = root.World;
        var popup = Panel<ProfilePopup>(root, w, h, ProfileHeader, out var title);
        title.Value = "Profile";
        var top = h * 0.5f;
        Label(root.Transform, "ProgressCaption", 0, top - 130, w - 80, 36, "Progress through the 48 chapters", 24f, PopupArt.Ink);
        var bar = Place(root.Transform, "ProgressBar", -40, top - 180, 460, 36);
        bar.AddComponent<Image>().Color = BarBack;
        var fill = Place(bar.Transform, "Fill", 0, 0, 452, 28).AddComponent<Image>();
        fill.Color = Green;
        fill.FillMethod = FillKind.Horizontal;
        fill.RaycastTarget = false;
        popup.progressSliderImage = fill;
        popup.progressPercentText = Label(root.Transform, "Percent", 250, top - 180, 100, 40, "0%", 32f, PopupArt.Ink);
        (popup.livesText, popup.freezerText, popup.bombsText, popup.potionText) = CountsRow(root.Transform, top - 290);
        Label(root.Transform, "InfoCaption", 0, top - 384, w - 80, 30, "What do the boosters do?", 22f, PopupArt.Ink);
        InfoButton(root.Transform, "FreezerInfo", -66, top - 440, popup, FreezerInfo);
        InfoButton(root.Transform, "BombInfo", 66, top - 440, popup, BombInfo);
        InfoButton(root.Transform, "PotionInfo", 198, top - 440, popup, PotionInfo);
        popup.boosterPopupTemplate = BoosterInfo();
        CloseCross(root.Transform, w * 0.5f - 40, top - 40).OnClick.AddListener(popup.Close);
    });

    public static Template BoosterInfo() => new("BoosterPopup", root =>
    {
        const int w = 520, h = 400;
        var world = root.World;
        var popup = Panel<BoosterPopup>(root, w, h, ProfileHeader, out var title);
        popup.titleText = title;
        var top = h * 0.5f;
        popup.boosterIcons =
        [
            Picture(root.Transform, "FreezerIcon", 0, top - 160, 96, 96, PopupArt.Freezer(world)).GameObject,
            Picture(root.Transform, "BombIcon", 0, top - 160, 96, 96, PopupArt.Bomb(world)).GameObject,
            Picture(root.Transform, "PotionIcon", 0, top - 160, 96, 96, PopupArt.Potion(world)).GameObject,
        ];
        popup.boosterTitleStrings = BoosterTitles;
        popup.boosterDescriptionStrings = BoosterDescriptions;
        popup.descriptionText = Label(root.Transform, "Description", 0, top - 260, w - 80, 80, "", 24f, PopupArt.Ink);
        popup.descriptionText.Wrap = true;
        TextButton(root.Transform, "OkButton", 0, -top + 56, 180, 68, "OK", Green).OnClick.AddListener(popup.Close);
    });

    public static Template RewardAds() => new("RewardAdsPopup", root =>
    {
        const int w = 820, h = 520;
        var world = root.World;
        var popup = Panel<RewardAdsPopup>(root, w, h, RewardHeader, out var title);
        title.Value = "Free boosters";
        var top = h * 0.5f;
        Label(root.Transform, "Prompt", 0, top - 128, w - 80, 36, "Watch a short video to get a pack", 26f, PopupArt.Ink);
        (popup.livesText, popup.livesBonusText, popup.watchAdsLivesButton) = Pack(root.Transform, -282, "Lives", PopupArt.Heart(world));
        (popup.freezersText, popup.freezersBonusText, popup.watchAdsFreezersButton) = Pack(root.Transform, -94, "Freezers", PopupArt.Freezer(world));
        (popup.bombsText, popup.bombsBonusText, popup.watchAdsBombsButton) = Pack(root.Transform, 94, "Bombs", PopupArt.Bomb(world));
        (popup.potionText, popup.potionsBonusText, popup.watchAdsPotionsButton) = Pack(root.Transform, 282, "Potions", PopupArt.Potion(world));
        popup.givenRewardPopupTemplate = GivenReward();
        popup.adsNoInternetPopupOpener = Opener(root, NoInternetNotice());
        popup.adsNotCompletedPopupOpener = Opener(root, AdNotCompletedNotice());
        CloseCross(root.Transform, w * 0.5f - 40, top - 40).OnClick.AddListener(popup.Close);
    });

    public static Template GivenReward() => new("GivenRewardPopup", root =>
    {
        const int w = 480, h = 380;
        var world = root.World;
        var popup = Panel<GivenRewardPopup>(root, w, h, Green, out var title);
        title.Value = "Reward!";
        var top = h * 0.5f;
        (popup.livesRewardHolder, popup.livesBonusText, popup.livesText) = Holder(root.Transform, top, "Lives", PopupArt.Heart(world));
        (popup.freezersRewardHolder, popup.freezersBonusText, popup.freezersText) = Holder(root.Transform, top, "Freezers", PopupArt.Freezer(world));
        (popup.bombsRewardHolder, popup.bombsBonusText, popup.bombsText) = Holder(root.Transform, top, "Bombs", PopupArt.Bomb(world));
        (popup.potionRewardHolder, popup.potionsBonusText, popup.potionText) = Holder(root.Transform, top, "Potions", PopupArt.Potion(world));
        TextButton(root.Transform, "OkButton", 0, -top + 56, 180, 68, "OK", Green).OnClick.AddListener(popup.Close);
    });

    public static Template NoInternetNotice() =>
        Notice("NoInternetNotice", "No video right now", "No video is ready. Check your\nconnection and try again soon.");

    public static Template AdNotCompletedNotice() =>
        Notice("AdNotCompletedNotice", "Video not finished", "Watch the video to the end\nto get the reward.");

    public static Template FollowUs() => new("FollowUsPopup", root =>
    {
        const int w = 560, h = 470;
        var popup = Panel<FollowUsPopup>(root, w, h, FollowHeader, out var title);
        title.Value = "Follow us";
        var links = GameLinks.For(root.World);
        popup.discordLink = links.discordLink;
        popup.facebookLink = links.facebookLink;
        popup.redditLink = links.redditLink;
        var top = h * 0.5f;
        Label(root.Transform, "Prompt", 0, top - 124, w - 80, 34, "News, hints and new levels first", 24f, PopupArt.Ink);
        TextButton(root.Transform, "ChatButton", 0, top - 196, 360, 76, "Chat server", Blue).OnClick.AddListener(popup.ClickDiscordButton);
        TextButton(root.Transform, "SocialButton", 0, top - 286, 360, 76, "Social page", Orange).OnClick.AddListener(popup.ClickFacebookFanpageButton);
        TextButton(root.Transform, "ForumButton", 0, top - 376, 360, 76, "Forum", Green).OnClick.AddListener(popup.ClickRedditButton);
        CloseCross(root.Transform, w * 0.5f - 40, top - 40).OnClick.AddListener(popup.Close);
    });

    private static Template Notice(string name, string heading, string message) => new(name, root =>
    {
        const int w = 520, h = 330;
        var popup = Panel<Popup>(root, w, h, NoticeHeader, out var title);
        title.Value = heading;
        var top = h * 0.5f;
        Label(root.Transform, "Message", 0, top - 160, w - 60, 90, message, 26f, PopupArt.Ink);
        TextButton(root.Transform, "OkButton", 0, -top + 60, 180, 72, "OK", Green).OnClick.AddListener(popup.Close);
    });

    private static (Text Count, Text Bonus, Glimmerhop.Game.UI.NormalButton Watch) Pack(Transform parent, float x, string caption, Sprite icon)
    {
        var tile = Place(parent, caption + "Pack", x, -10, 170, 250);
        var back = tile.AddComponent<Image>();
        back.Sprite = PopupArt.CountTile(tile.World, 170, 250);
        back.RaycastTarget = false;
        Label(tile.Transform, "Caption", 0, 100, 160, 30, caption, 22f, PopupArt.Ink);
        Picture(tile.Transform, "Icon", 0, 46, 64, 64, icon);
        var count = Label(tile.Transform, "Count", 0, -6, 160, 36, "0", 30f, PopupArt.Ink);
        var bonus = Label(tile.Transform, "Bonus", 0, -42, 160, 32, "+0", 26f, Green);
        var watch = Place(tile.Transform, "WatchButton", 0, -94, 140, 56);
        watch.AddComponent<Image>().Sprite = PopupArt.Button(tile.World, 140, 56, Blue);
        Label(watch.Transform, "Label", 0, 3, 130, 44, "Watch", 24f, Rgba.White);
        return (count, bonus, watch.AddComponent<Glimmerhop.Game.UI.NormalButton>());
    }

    private static (GameObject Holder, Text Bonus, Text Count) Holder(Transform parent, float top, string caption, Sprite icon)
    {
        var holder = Place(parent, caption + "Holder", 0, top - 190, 400, 160);
        Picture(holder.Transform, "Icon", -110, 0, 96, 96, icon);
        var bonus = Label(holder.Transform, "Bonus", 60, 30, 200, 56, "+0", 48f, Green);
        var count = Label(holder.Transform, "Count", 60, -34, 200, 40, "0", 28f, PopupArt.Ink);
        Label(holder.Transform, "Caption", 60, -66, 200, 28, caption, 20f, PopupArt.Ink);
        return (holder, bonus, count);
    }

    private static void InfoButton(Transform parent, string name, float x, float y, ProfilePopup popup, int boosterId)
    {
        var button = TextButton(parent, name, x, y, 116, 64, "?", Blue);
        button.OnClick.AddListener(() => popup.OpenBoosterInfoPopup(boosterId));
    }

    private static PopupOpener Opener(GameObject root, Template template)
    {
        var opener = root.AddComponent<PopupOpener>();
        opener.popupPrefab = template;
        return opener;
    }
}
