/*
 * Builds the home screen's popups in code, with positions and colours held in constants. Each
 * public method returns a new Template whose callback receives the root object, gets the popup
 * component from Kit.Popup, adds the labels and buttons, and stores what the component needs in
 * its fields. Popups lead to others through those fields: Profile carries the BoosterInfo
 * template, and RewardAds carries GivenReward plus two openers for the notices. Private helpers
 * build the repeated parts and hand them back in tuples whose order the callers must match.
 */
using Glimmerhop.Game.Content.Art;
using System.Numerics;
using System.Globalization;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.Screens;
using New.UI;
using Glimmerhop.Game.UI;
using static Glimmerhop.Game.Content.PopupPieces;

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

    /// <summary>
    /// Titles, descriptions and the icon array in BoosterInfo are parallel: index 1 gives "Bomb",
    /// its description and BombIcon. A new booster needs an entry at the same place in all three,
    /// and an id constant to match.
    /// </summary>
    private static readonly string[] BoosterTitles = ["Freezer", "Bomb", "Potion"];
    private static readonly string[] BoosterDescriptions =
    [
        "Stops enemies, saws, moving platforms and shots for a few seconds.",
        "Blows up the nearest enemy on the screen.",
        "Makes you unbreakable for a few seconds: hazards cannot hurt you.",
    ];

    /// <summary>
    /// Shared by Profile and BoosterInfo, so changing it recolours both headers.
    /// </summary>
    private static readonly Rgba ProfileHeader = Palette.Blue;
    private static readonly Rgba RewardHeader = Rgba.FromBytes(236, 160, 40);
    private static readonly Rgba NoticeHeader = Rgba.FromBytes(208, 96, 60);
    private static readonly Rgba FollowHeader = Palette.Purple;
    private static readonly Rgba BarBack = Palette.TileBorder;

    // Profile: the progress bar, the counts and one info button under each booster's count.
    private const float ProfileWidth = 660f, ProfileHeight = 512f;
    /// <summary>
    /// Spot.Top takes x from the panel's centre and y from its top, negative going down, then width
    /// and height. This caption covers 112 to 148 below the top, 14 above the bar.
    /// </summary>
    private static readonly Spot ProgressCaption = Spot.Top(0f, -112f, 580f, 36f);
    /// <summary>
    /// Shifted 40 left to leave room for the percentage: the bar ends at x = 190 and the percent
    /// label starts at 195.
    /// </summary>
    private static readonly Spot ProgressBar = Spot.Top(-40f, -162f, 460f, 36f);
    /// <summary>
    /// Relative to the bar, not the panel. It is 8 smaller than the bar both ways, which leaves a
    /// 4-unit rim of the back colour.
    /// </summary>
    private static readonly Spot ProgressFill = Spot.Centre(0f, 0f, 452f, 28f);
    /// <summary>
    /// Starts 2 higher than the bar but is 4 taller, so both are centred 180 below the panel's top.
    /// </summary>
    private static readonly Spot ProgressPercent = Spot.Top(250f, -160f, 110f, 40f);
    private const float ProfileCountsTop = 234f;
    private static readonly Spot InfoCaption = Spot.Top(0f, -364f, 580f, 32f);
    /// <summary>
    /// The column is packed by hand: count tiles run from 234 to 346, the caption from 364 to 396
    /// and these buttons from 408 to 472 of the panel's 512. Moving one row means moving those
    /// below it.
    /// </summary>
    private const float InfoButtonsTop = 408f;
    /// <summary>
    /// The width equals PopupPieces.CountTileWidth, so a button's edges line up with the tile above
    /// it.
    /// </summary>
    private static readonly Vector2 InfoButtonSize = new(116f, 64f);

    // Booster info: the booster's picture and what it does.
    private const float BoosterWidth = 520f, BoosterHeight = 400f;
    private static readonly Spot BoosterIcon = Spot.Top(0f, -112f, 96f, 96f);
    /// <summary>
    /// Ends 306 below the top, just where the OK button begins (400 - 24 - 70), so a taller text
    /// box would run into the button.
    /// </summary>
    private static readonly Spot BoosterDescription = Spot.Top(0f, -216f, 460f, 90f);

    // Free boosters: four packs in a row under the prompt, each with its count, bonus and watch button; the panel
    // ends one margin below them.
    private const float RewardPacksTop = 162f, PackHeight = 250f, RewardMargin = 28f;
    /// <summary>
    /// The height comes to 162 + 250 + 28 = 440. The width is set by hand: four packs span 3 × 188
    /// + 170 = 734, leaving 43 on either side.
    /// </summary>
    private const float RewardWidth = 820f, RewardHeight = RewardPacksTop + PackHeight + RewardMargin;
    private static readonly Spot RewardPrompt = Spot.Top(0f, -110f, 740f, 36f);
    /// <summary>
    /// Its x of 0 is the middle of the row; InCentredRow moves each pack sideways from there.
    /// </summary>
    private static readonly Spot FirstPack = Spot.Top(0f, -RewardPacksTop, 170f, PackHeight);
    /// <summary>
    /// Distance between pack centres, which puts them at -282, -94, 94 and 282 with gaps of 18.
    /// </summary>
    private const float PackStep = 188f;
    /// <summary>
    /// The pack's parts are measured from the tile's centre with y up, so the 250-high tile runs
    /// from 125 to -125.
    /// </summary>
    private static readonly Spot PackCaption = Spot.Centre(0f, 100f, 160f, 30f);
    private static readonly Spot PackIcon = Spot.Centre(0f, 46f, 64f, 64f);
    private static readonly Spot PackCount = Spot.Centre(0f, -6f, 160f, 40f);
    private static readonly Spot PackBonus = Spot.Centre(0f, -42f, 160f, 32f);
    /// <summary>
    /// Reaches down to -122, only 3 above the tile's lower edge, so there is no room to move it
    /// lower.
    /// </summary>
    private static readonly Spot PackWatch = Spot.Centre(0f, -94f, 140f, 56f);

    // Reward notice: the pack's picture, bonus, new count and name.
    private const float RewardNoticeWidth = 480f, RewardNoticeHeight = 380f;
    /// <summary>
    /// The four reward holders share this spot, so two active at once would be drawn over each
    /// other. It ends at 276, 10 above the OK button.
    /// </summary>
    private static readonly Spot Holder = Spot.Top(0f, -104f, 400f, 172f);
    private static readonly Spot HolderIcon = Spot.Centre(-110f, 0f, 96f, 96f);
    private static readonly Spot HolderBonus = Spot.Centre(60f, 32f, 200f, 56f);
    private static readonly Spot HolderCount = Spot.Centre(60f, -30f, 200f, 40f);
    private static readonly Spot HolderCaption = Spot.Centre(60f, -68f, 200f, 30f);

    // Notices: a message and OK.
    private const float NoticeWidth = 580f, NoticeHeight = 330f;
    private static readonly Spot NoticeMessage = Spot.Top(0f, -112f, 500f, 96f);

    // Follow us: a prompt over three link buttons.
    private const float FollowWidth = 560f, FollowHeight = 450f;
    private static readonly Spot FollowPrompt = Spot.Top(0f, -106f, 500f, 36f);
    private static readonly Spot FirstLink = Spot.Top(0f, -158f, 360f, 76f);
    /// <summary>
    /// Buttons are 76 high, so this leaves gaps of 14; the third ends at 158 + 2 × 90 + 76 = 414 of
    /// 450.
    /// </summary>
    private const float LinkStep = 90f;

    public static Template Profile() => new("ProfilePopup", root =>
    {
        var world = root.World;
        var panel = root.Transform;
        var popup = Kit.Popup<ProfilePopup>(root, ProfileWidth, ProfileHeight, ProfileHeader, out var title);
        title.Value = "Profile";
        Kit.Label(panel, "ProgressCaption", ProgressCaption, "Progress through the 48 chapters", TextSize.Body, Palette.Ink);
        var bar = Kit.Fill(panel, "ProgressBar", ProgressBar, BarBack);
        var fill = Kit.Fill(bar.Transform, "Fill", ProgressFill, Palette.Green);
        fill.FillMethod = FillKind.Horizontal;
        // The component gets the inner fill, not the bar behind it, because the fill is the image
        // set to fill horizontally.
        popup.progressSliderImage = fill;
        popup.progressPercentText = Kit.Label(panel, "Percent", ProgressPercent, "0%", TextSize.Large, Palette.Ink);
        (popup.livesText, popup.freezerText, popup.bombsText, popup.potionText) = CountsRow(panel, ProfileCountsTop);
        Kit.Label(panel, "InfoCaption", InfoCaption, "What do the boosters do?", TextSize.Small, Palette.Ink);
        // Count indexes run one ahead of the booster ids, because tile 0 shows lives, which have
        // no info button.
        InfoButton(panel, "FreezerInfo", 1, popup, FreezerInfo);
        InfoButton(panel, "BombInfo", 2, popup, BombInfo);
        InfoButton(panel, "PotionInfo", 3, popup, PotionInfo);
        popup.boosterPopupTemplate = BoosterInfo();
        Kit.CloseCross(panel).OnClick.AddListener(popup.Close);
    });

    /// <summary>
    /// One template serves all three boosters, so the title label goes to the component instead of
    /// getting a fixed text here.
    /// </summary>
    public static Template BoosterInfo() => new("BoosterPopup", root =>
    {
        var world = root.World;
        var panel = root.Transform;
        var popup = Kit.Popup<BoosterPopup>(root, BoosterWidth, BoosterHeight, ProfileHeader, out var title);
        popup.titleText = title;
        // The pictures lie on the same spot, so they would overlap if shown together. Keep them in
        // booster id order.
        popup.boosterIcons =
        [
            Kit.Icon(panel, "FreezerIcon", BoosterIcon, KitArt.Icon(KitIcon.Freezer)).GameObject,
            Kit.Icon(panel, "BombIcon", BoosterIcon, KitArt.Icon(KitIcon.Bomb)).GameObject,
            Kit.Icon(panel, "PotionIcon", BoosterIcon, KitArt.Icon(KitIcon.Potion)).GameObject,
        ];
        popup.boosterTitleStrings = BoosterTitles;
        popup.boosterDescriptionStrings = BoosterDescriptions;
        popup.descriptionText = Kit.Label(panel, "Description", BoosterDescription, "", TextSize.Body, Palette.Ink);
        // The booster descriptions have no line breaks of their own, unlike the notices' messages.
        popup.descriptionText.Wrap = true;
        Ok(panel).OnClick.AddListener(popup.Close);
    });

    /// <summary>
    /// Pack indexes 0 to 3 set the order from left to right. Count and bonus are both Text, so
    /// swapping them in an assignment would still compile.
    /// </summary>
    public static Template RewardAds() => new("RewardAdsPopup", root =>
    {
        var world = root.World;
        var panel = root.Transform;
        var popup = Kit.Popup<RewardAdsPopup>(root, RewardWidth, RewardHeight, RewardHeader, out var title);
        title.Value = "Free boosters";
        Kit.Label(panel, "Prompt", RewardPrompt, "Watch a short video to get a pack", TextSize.Body, Palette.Ink);
        (popup.livesText, popup.livesBonusText, popup.watchAdsLivesButton) = Pack(panel, 0, "Lives", KitArt.Icon(KitIcon.Heart));
        (popup.freezersText, popup.freezersBonusText, popup.watchAdsFreezersButton) = Pack(panel, 1, "Freezers", KitArt.Icon(KitIcon.Freezer));
        (popup.bombsText, popup.bombsBonusText, popup.watchAdsBombsButton) = Pack(panel, 2, "Bombs", KitArt.Icon(KitIcon.Bomb));
        (popup.potionText, popup.potionsBonusText, popup.watchAdsPotionsButton) = Pack(panel, 3, "Potions", KitArt.Icon(KitIcon.Potion));
        popup.givenRewardPopupTemplate = GivenReward();
        // Each Opener call adds another PopupOpener to this same root. Reach them through their
        // fields, since a lookup by type could not tell the two apart.
        popup.adsNoInternetPopupOpener = Opener(root, NoInternetNotice());
        popup.adsNotCompletedPopupOpener = Opener(root, AdNotCompletedNotice());
        Kit.CloseCross(panel).OnClick.AddListener(popup.Close);
    });

    public static Template GivenReward() => new("GivenRewardPopup", root =>
    {
        var world = root.World;
        var panel = root.Transform;
        var popup = Kit.Popup<GivenRewardPopup>(root, RewardNoticeWidth, RewardNoticeHeight, Palette.Green, out var title);
        title.Value = "Reward!";
        (popup.livesRewardHolder, popup.livesBonusText, popup.livesText) = RewardHolder(panel, "Lives", KitArt.Icon(KitIcon.Heart));
        (popup.freezersRewardHolder, popup.freezersBonusText, popup.freezersText) = RewardHolder(panel, "Freezers", KitArt.Icon(KitIcon.Freezer));
        (popup.bombsRewardHolder, popup.bombsBonusText, popup.bombsText) = RewardHolder(panel, "Bombs", KitArt.Icon(KitIcon.Bomb));
        (popup.potionRewardHolder, popup.potionsBonusText, popup.potionText) = RewardHolder(panel, "Potions", KitArt.Icon(KitIcon.Potion));
        Ok(panel).OnClick.AddListener(popup.Close);
    });

    /// <summary>
    /// The message carries its own line break, as Notice does not turn wrapping on.
    /// </summary>
    public static Template NoInternetNotice() =>
        Notice("NoInternetNotice", "No video right now", "No video is ready. Check your\nconnection and try again soon.");

    public static Template AdNotCompletedNotice() =>
        Notice("AdNotCompletedNotice", "Video not finished", "Watch the video to the end\nto get the reward.");

    public static Template FollowUs() => new("FollowUsPopup", root =>
    {
        var panel = root.Transform;
        var popup = Kit.Popup<FollowUsPopup>(root, FollowWidth, FollowHeight, FollowHeader, out var title);
        title.Value = "Follow us";
        // Looked up inside the callback, since the world is known only through the root being
        // built.
        var links = GameLinks.For(root.World);
        popup.discordLink = links.discordLink;
        popup.facebookLink = links.facebookLink;
        popup.redditLink = links.redditLink;
        Kit.Label(panel, "Prompt", FollowPrompt, "News, hints and new levels first", TextSize.Body, Palette.Ink);
        Kit.Button<Button>(panel, "ChatButton", FirstLink.InColumn(0, LinkStep), "Chat server", Palette.Blue, TextSize.Large)
            .OnClick.AddListener(popup.ClickDiscordButton);
        Kit.Button<Button>(panel, "SocialButton", FirstLink.InColumn(1, LinkStep), "Social page", Palette.Orange, TextSize.Large)
            .OnClick.AddListener(popup.ClickFacebookFanpageButton);
        Kit.Button<Button>(panel, "ForumButton", FirstLink.InColumn(2, LinkStep), "Forum", Palette.Green, TextSize.Large)
            .OnClick.AddListener(popup.ClickRedditButton);
        Kit.CloseCross(panel).OnClick.AddListener(popup.Close);
    });

    /// <summary>
    /// Uses the plain Popup component, as a notice has fixed texts and nothing to wire but its OK
    /// button.
    /// </summary>
    private static Template Notice(string name, string heading, string message) => new(name, root =>
    {
        var popup = Kit.Popup<Popup>(root, NoticeWidth, NoticeHeight, NoticeHeader, out var title);
        title.Value = heading;
        Kit.Label(root.Transform, "Message", NoticeMessage, message, TextSize.Body, Palette.Ink);
        Ok(root.Transform).OnClick.AddListener(popup.Close);
    });

    private static (Text Count, Text Bonus, NormalButton Watch) Pack(Transform parent, int index, string caption, Sprite icon)
    {
        // The caption also names the object: "Lives" with index 0 makes "LivesPack", centred at
        // -282.
        var tile = Kit.Tile(parent, caption + "Pack", FirstPack.InCentredRow(index, 4, PackStep)).Transform;
        Kit.Label(tile, "Caption", PackCaption, caption, TextSize.Small, Palette.Ink);
        Kit.Icon(tile, "Icon", PackIcon, icon);
        var count = Kit.Label(tile, "Count", PackCount, "0", TextSize.Large, Palette.Ink);
        var bonus = Kit.Label(tile, "Bonus", PackBonus, "+0", TextSize.Body, Palette.Green);
        // No listener is added here; the button is returned so that RewardAds can store it in the
        // popup's field.
        var watch = Kit.Button<NormalButton>(tile, "WatchButton", PackWatch, "Watch", Palette.Blue);
        return (count, bonus, watch);
    }

    /// <summary>
    /// Returns the bonus before the count, the reverse of Pack, so don't copy an assignment from
    /// one to the other.
    /// </summary>
    private static (GameObject Holder, Text Bonus, Text Count) RewardHolder(Transform parent, string caption, Sprite icon)
    {
        var holder = Kit.Element(parent, caption + "Holder", Holder);
        Kit.Icon(holder.Transform, "Icon", HolderIcon, icon);
        var bonus = Kit.Label(holder.Transform, "Bonus", HolderBonus, "+0", TextSize.Title, Palette.Green);
        var count = Kit.Label(holder.Transform, "Count", HolderCount, "0", TextSize.Body, Palette.Ink);
        Kit.Label(holder.Transform, "Caption", HolderCaption, caption, TextSize.Small, Palette.Ink);
        return (holder, bonus, count);
    }

    // The info button sits under its booster's count tile.
    private static void InfoButton(Transform parent, string name, int countIndex, ProfilePopup popup, int boosterId)
    {
        // Borrows the tile's sideways place and swaps in the button's size: count index 1 gives x
        // = -66, directly under the freezer count.
        var spot = CountTile(countIndex, InfoButtonsTop) with { Size = InfoButtonSize };
        var button = Kit.Button<Button>(parent, name, spot, "?", Palette.Blue, TextSize.Large);
        // The callback captures this copy's popup and its booster id, so three buttons can share
        // one method.
        button.OnClick.AddListener(() => popup.OpenBoosterInfoPopup(boosterId));
    }

    /// <summary>
    /// Adds the opener to the popup's own root and gives it the template to open.
    /// </summary>
    private static PopupOpener Opener(GameObject root, Template template)
    {
        var opener = root.AddComponent<PopupOpener>();
        opener.popupPrefab = template;
        return opener;
    }
}
