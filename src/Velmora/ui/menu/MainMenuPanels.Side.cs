/*
 * Builds the side parts of the main menu: the profile button with its totals and service buttons,
 * the social links, the news panel and the cloud-save prompt. Profile, Social and News each put a
 * controller on a host object of its own under the menu, wire the buttons to it and leave their
 * panels inactive for it to open. Cloud needs the controller that Profile returns, so it runs
 * after it, and it stores the prompt in a static field that the upload and download buttons read
 * when tapped.
 */
using Tarnwick.UI.Input;
using Velmora.Engine.UI;

public static partial class MainMenuPanels
{
    // Signing in or out closes the menu: its next opening shows the buttons of the new state.
    //                          button name           term                 slot                               what it does
    static readonly (string Name, string Term, Action<ProfileButtonController, GameObject> Bind, Func<InputFacade, ProfileButtonController, Action> Tap)[] ServiceRows =
    {
        ("SignIn",            "Menu_SignIn",       (p, g) => p.SignIn = g,            (f, p) => () => { f.SocialSignInOut(); p.OnPress(); }),
        ("Achievements",      "Menu_Achievements", (p, g) => p.Achievements = g,      (f, _) => f.ShowAchievements),
        ("Leaderboard",       "Menu_Leaderboards", (p, g) => p.Leaderboard = g,       (f, _) => f.ShowLeaderBoards),
        ("CloudSave",         "Menu_CloudSave",    (p, g) => p.CloudSave = g,         (_, _) => SaveManager.ShowSelectUI),
        ("CloudSaveUpload",   "Menu_Upload",       (p, g) => p.CloudSaveUpload = g,   (_, _) => () => Cloud_?.UploadSave()),
        ("CloudSaveDownload", "Menu_Download",     (p, g) => p.CloudSaveDownload = g, (_, _) => () => Cloud_?.DownloadSave()),
        ("SignOut",           "Menu_SignOut",      (p, g) => p.SignOut = g,           (f, p) => () => { f.SocialSignInOut(); p.OnPress(); }),
    };
    // The facade's commands click by themselves.
    static readonly bool[] ServiceClicks = { false, false, false, true, true, true, false };

    /// <summary>
    /// Set at the end of Cloud, which runs after the service buttons are made. Their lambdas read
    /// the field at each tap, not when the row is built, so they find the prompt all the same;
    /// while the field is null a tap does nothing. Another call of Cloud replaces the value.
    /// </summary>
    static CloudController? Cloud_;

    /// <summary>The profile button, the player's totals beneath it and the game-service buttons under those.</summary>
    static ProfileButtonController Profile(Transform menu, InputFacade facade)
    {
        // The controller has an object of its own, so hiding the button or the totals does not
        // deactivate it.
        var host = new GameObject("ProfileButtonController");
        host.transform.SetParent(menu, false);
        var profile = host.AddComponent<ProfileButtonController>();
        // Cloud looks this button up by the name "ProfileButton" among the children of the menu.
        // Rename it or move it to another parent and the lookup gives null, so the prompt no
        // longer hides it.
        var button = UIButton.Text("ProfileButton", menu, UIKit.TopRight, new Vector2(-200f, -255f), "Menu_Profile", UITheme.Credits,
            () => { profile.OnPress(); profile.OnResourcePress(); }, new Vector2(320f, 60f), new TextButtonLook(Translate: true));

        var totals = UIKit.At("PlayerData", menu, UIKit.TopRight, new Vector2(-200f, -405f), new Vector2(320f, 220f));
        // Hidden before the data controller is added, so that controller first wakes when the
        // panel is opened, with its labels already assigned.
        totals.gameObject.SetActive(false);
        UIKit.Frame(totals, UITheme.PanelFill, UITheme.Credits, 12f);
        var data = totals.gameObject.AddComponent<PlayerDataController>();
        data.PlayerName = UIKit.Label("PlayerName", totals.transform, UIKit.Top, new Vector2(0f, -34f), new Vector2(290f, 44f),
            UITheme.Body, UITheme.Text, TextAlign.MiddleCenter);
        // The three totals stand 50 apart, at -86, -136 and -186, inside a panel 220 high; a
        // fourth at -236 would fall below its edge.
        data.StarsText = Total(totals.transform, "ui_star", UITheme.Credits, -86f);
        data.ResearchText = Total(totals.transform, "reward-research", UITheme.Research, -136f);
        data.GemsText = Total(totals.transform, "research-gem", UITheme.Mana, -186f);
        data.ShownProfileButton = button.gameObject;
        profile.ResourcePanel = totals.gameObject;

        // The index also picks the entry of ServiceClicks, so a row added, removed or moved needs
        // the same change there. A missing entry would stop the menu's building with an
        // IndexOutOfRangeException.
        for (int i = 0; i < ServiceRows.Length; i++)
        {
            // SignIn (0) and Achievements (1) both get slot 0, at y -550, so the two must not show
            // together. From there each row is one slot lower, down to SignOut (6) in slot 5, at
            // -550 - 330 = -880.
            var (name, term, bind, tap) = ServiceRows[i];
            // Signed in or out, the rows under the totals start at the same place.
            int slot = i == 0 ? 0 : i - 1;
            // The row's tap function runs once, here, and returns the action that the button then
            // runs at each tap.
            var b = UIButton.Text(name, menu, UIKit.TopRight, new Vector2(-200f, -550f - 66f * slot), term, UITheme.Neon,
                tap(facade, profile), new Vector2(320f, 58f), new TextButtonLook(UITheme.PanelFill, UITheme.Small, Translate: true),
                click: ServiceClicks[i]);
            // Every service button starts hidden and is handed to the profile controller, which
            // holds the references needed to show the ones that fit the sign-in state.
            b.gameObject.SetActive(false);
            bind(profile, b.gameObject);
        }
        return profile;
    }

    /// <summary>
    /// The icon's name also names the two objects, so each total in a panel needs a different icon
    /// to keep them apart. The icon is centred at 50 and the text starts at 90, so the numbers line
    /// up on the left.
    /// </summary>
    static Text Total(Transform panel, string icon, Color colour, float y)
    {
        UIKit.Icon(icon + "Icon", panel, icon, UIKit.TopLeft, new Vector2(50f, y), new Vector2(38f, 38f));
        return UIKit.Label(icon + "Text", panel, UIKit.TopLeft, new Vector2(190f, y), new Vector2(200f, 44f),
            UITheme.Body, colour, TextAlign.MiddleLeft);
    }

    /// <summary>The social menu's button and its three links, opened beneath it.</summary>
    static GameObject Social(Transform menu)
    {
        var host = new GameObject("SocialMenuController");
        host.transform.SetParent(menu, false);
        var social = host.AddComponent<SocialMenuController>();
        // The column is a child of the menu and not of the button, so hiding the returned button
        // does not hide an open column.
        var column = UIKit.At("SocialLinks", menu, UIKit.TopLeft, new Vector2(200f, -380f), new Vector2(300f, 220f));
        var links = new (string Name, string Term, Action Tap)[]
        {
            ("SocialPage", "Menu_SocialPage", social.FacebookPressed), ("Forum", "Menu_Forum", social.RedditPressed),
            ("Microblog", "Menu_Microblog", social.TwitterPressed),
        };
        // The links are centred at -36, -104 and -172 in a column 220 high; a fourth, at -240,
        // would need a taller one.
        for (int i = 0; i < links.Length; i++)
            UIButton.Text(links[i].Name, column.transform, UIKit.Top, new Vector2(0f, -36f - 68f * i), links[i].Term, UITheme.Mana,
                links[i].Tap, SideSize, new TextButtonLook(UITheme.PanelFill, UITheme.Small, Translate: true));
        column.gameObject.SetActive(false);
        social.Links = column.gameObject;
        var button = UIButton.Text("SocialButton", menu, UIKit.TopLeft, new Vector2(200f, -240f), "Menu_Social", UITheme.Mana,
            social.Expand, SideSize, new TextButtonLook(Translate: true));
        return button.gameObject;
    }

    /// <summary>The news button and its panel, with a link to the whole story.</summary>
    static GameObject News(Transform menu)
    {
        var host = new GameObject("NewsUIController");
        host.transform.SetParent(menu, false);
        var news = host.AddComponent<NewsUIController>();
        // The panel spans 440 to 1000 from the left and the social column 50 to 350, both starting
        // 270 below the top, so the two can be open together without overlapping.
        var panel = UIKit.At("NewsPanel", menu, UIKit.TopLeft, new Vector2(720f, -390f), new Vector2(560f, 240f));
        UIKit.Frame(panel, UITheme.PanelFill, UITheme.Wave, 14f);
        UIKit.Localized(UIKit.Label("Heading", panel.transform, UIKit.Top, new Vector2(0f, -34f), new Vector2(500f, 44f),
            UITheme.Body, UITheme.Wave, TextAlign.MiddleLeft, "Menu_News"));
        var text = UIKit.Localized(UIKit.Label("Text", panel.transform, UIKit.Top, new Vector2(0f, -104f), new Vector2(500f, 96f),
            UITheme.Small, UITheme.Text, TextAlign.UpperLeft, "Menu_NewsText"));
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        UIButton.Text("ReadMore", panel.transform, UIKit.Bottom, new Vector2(0f, 40f), "Menu_ReadMore", UITheme.Wave, news.ReadMore,
            new Vector2(220f, 50f), new TextButtonLook(UITheme.PanelFill, UITheme.Small, Translate: true));
        panel.gameObject.SetActive(false);
        news.News = panel.gameObject;
        var button = UIButton.Text("NewsButton", menu, UIKit.TopLeft, new Vector2(520f, -240f), "Menu_News", UITheme.Wave,
            news.OnPress, SideSize, new TextButtonLook(Translate: true));
        return button.gameObject;
    }

    /// <summary>The cloud prompt: a backdrop that takes the taps, the warning and OK and Cancel.</summary>
    static void Cloud(Transform root, ProfileButtonController profile, GameObject?[] covered)
    {
        var canvas = UIKit.Stretch("CloudPrompt", root);
        UIKit.Fill(canvas, UITheme.Backdrop, true);
        UIButton.Attach<Tarnwick.Utilities.Buttons.SimpleButton>(canvas.gameObject);
        // The controller sits on the prompt itself and so is inactive while the prompt is hidden.
        // Calls through the static field still reach it, and its PromptUser activates the object
        // again.
        var host = canvas.gameObject.AddComponent<CloudController>();
        var box = UIKit.At("Box", canvas.transform, UIKit.Centre, Vector2.zero, new Vector2(900f, 380f));
        UIKit.Frame(box, UITheme.PanelFill, UITheme.Neon, 20f);
        host.MessageText = UIKit.Label("Message", box.transform, UIKit.Top, new Vector2(0f, -130f), new Vector2(800f, 180f),
            UITheme.Body, UITheme.Text, TextAlign.MiddleCenter);
        host.MessageText.horizontalOverflow = HorizontalWrapMode.Wrap;
        // OK and Cancel are both made at the centre of this row, one over the other, because
        // PromptUser places them before it shows the prompt: OK at 100 and Cancel at -100, which
        // leaves 20 between buttons 180 wide, or OK alone at 0.
        var row = UIKit.At("Buttons", box.transform, UIKit.Bottom, new Vector2(0f, 70f), new Vector2(400f, 64f));
        host.OKButton = UIButton.Text("OKButton", row.transform, UIKit.Centre, Vector2.zero, "OK", UITheme.Research,
            host.OKPressed, new Vector2(180f, 60f)).GetComponent<RectTransform>();
        host.CancelButton = UIButton.Text("CancelButton", row.transform, UIKit.Centre, Vector2.zero, "Options_Close", UITheme.Health,
            host.CancelPressed, new Vector2(180f, 60f), new TextButtonLook(Translate: true)).GetComponent<RectTransform>();
        host.Canvas = canvas.gameObject;
        // The prompt gets a new array, so later changes to the caller's do not reach it. Closing
        // the prompt activates everything in this list, whatever its state was before, so an
        // object that may be hidden at that time does not belong in it.
        host.ItemsToDisable = covered.Append(profile.gameObject.transform.parent?.Find("ProfileButton")?.gameObject).ToArray();
        canvas.gameObject.SetActive(false);
        Cloud_ = host;
    }
}
