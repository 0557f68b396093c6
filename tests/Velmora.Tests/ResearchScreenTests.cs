/*
 * Tests the research window and the packets that sell research points for gems, by pressing their
 * buttons or calling their handlers and reading the resulting state. The window tests share a
 * constructor that loads the English terms, builds a camera rig and the screen, parks the rig at a
 * known place and opens the window. Points, gems and node levels are set first, then a node is
 * selected, since the price, the unlock button and the gem offer are read after that selection.
 * The shop tests need no window; they wire a packet button to a confirm box by hand.
 */
using Tarnwick.UI.Input;
using Velmora.Engine;

/// <summary>The research window over a bare camera rig, on a fresh tree, campaign and player record.</summary>
public sealed class ResearchScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one starts from its own
    /// fixture, and Dispose hands back to it for the clean-up.
    /// </summary>
    readonly ResearchFixture _fixture = new();
    readonly InputFacade _rig;
    readonly ResearchUIController _ui;
    readonly Vector3 _before;

    public ResearchScreenTests()
    {
        // The tests compare visible text such as "Fully researched", so the terms and the language
        // must be set before the screen is built.
        Velmora.Engine.Services.Localization.Initialize(Path.Combine(AppContext.BaseDirectory, "assets", "terms"));
        Velmora.Engine.Services.Localization.CurrentLanguage = "English";
        Screen.SetSize(1280, 800);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        _rig = InputFacade.BuildRig(camera);
        _ui = ResearchScreen.Build(_rig);
        // Where the planet map rests.
        _rig.transform.localPosition = _before = new Vector3(480f, 320f, 0f);
        // Opening moves the rig to the origin, so the resting position has to be set and
        // remembered before this call.
        _ui.OpenResearchWindow();
    }

    public void Dispose() => _fixture.Dispose();

    ResearchButton Button(ResearchNodes node) => _ui.Nodes.Single(b => b.Node == node);

    /// <summary>
    /// The button's own tap event is raised, so the selection runs through the screen's wiring and
    /// not straight through ResearchManager.
    /// </summary>
    void Select(ResearchNodes node) => Button(node).OnTap.Invoke();

    [Fact]
    public void Opening_and_closing_switch_both_cameras_and_put_the_rig_its_panning_and_zooming_back_as_the_map_left_them()
    {
        Assert.True(_ui.IsOpen);
        Assert.Equal(640f, _rig.Main!.orthographicSize);
        Assert.Equal(640f, _rig.GUICamera!.orthographicSize);
        Assert.True(_rig.AllowPan && _rig.AllowZoom);
        Assert.Equal(Vector3.zero, _rig.transform.localPosition);
        // The view is panned while the window is open, to show that closing goes back to the
        // remembered position and not to wherever the player left the research map.
        _rig.transform.localPosition = new Vector3(300f, -200f, 0f);
        _ui.CloseResearchWindow();
        Assert.False(_ui.IsOpen);
        Assert.Equal(320f, _rig.Main.orthographicSize);
        Assert.Equal(320f, _rig.GUICamera.orthographicSize);
        Assert.True(_rig.AllowPan && _rig.AllowZoom);   // as before the opening
        Assert.Equal(_before, _rig.transform.localPosition);

        // A map that held its view still gets it back still.
        _rig.AllowPan = _rig.AllowZoom = false;
        // The second opening starts with both switches off. Closing must bring back what was there
        // before, so restoring a fixed true would pass the first round and fail this one.
        _ui.OpenResearchWindow();
        Assert.True(_rig.AllowPan && _rig.AllowZoom);
        _ui.CloseResearchWindow();
        Assert.False(_rig.AllowPan || _rig.AllowZoom);
        Assert.Equal(_before, _rig.transform.localPosition);
    }

    [Fact]
    public void The_shop_button_wears_the_research_badge_while_the_window_is_open()
    {
        var badge = _ui.ResearchText!;
        var shop = _ui.Canvas!.GetComponentsInChildren<Tarnwick.Utilities.Buttons.SimpleButton>().Single(b => b.name == "ShopButton");

        Assert.Equal("+100 RP!", badge.text);
        Assert.True(badge.gameObject.activeInHierarchy);
        // The badge sits two levels below the shop button, inside a child of it.
        Assert.Same(shop.transform, badge.transform.parent!.parent);
    }

    /// <summary>
    /// A gem is worth 5 points. With 20 points the shortfall is 10, so 2 gems bring the offer and 1
    /// gem does not; with 29.5 points and no gems there is neither an unlock nor an offer.
    /// </summary>
    [Theory]
    // points, gems: the unlock button takes taps only when the 30-point level is paid for outright
    [InlineData(30f, 0, true, false)]
    [InlineData(29.5f, 0, false, false)]
    [InlineData(20f, 2, false, true)]
    [InlineData(20f, 1, false, false)]
    public void The_first_level_is_bought_outright_at_its_exact_price_and_offered_for_gems_only_when_they_cover_it(
        float points, int gems, bool enabled, bool offered)
    {
        ResearchFixture.GivePoints(points);
        CurrentPlayer.Gems = gems;
        Select(ResearchNodes.Offense_PhysicalDamage_I);
        Assert.Equal(enabled, _ui.UnlockEnabled);
        Assert.Equal(offered, _ui.GemOfferShown);
        Assert.Equal("30", _ui.SelectedCostText!.text);
    }

    [Fact]
    public void Buying_a_level_spends_its_price_and_the_label_and_description_show_the_new_level()
    {
        ResearchFixture.GivePoints(40f);
        Select(ResearchNodes.Offense_PhysicalDamage_I);
        _ui.Unlock();
        var node = ResearchFixture.Node(ResearchNodes.Offense_PhysicalDamage_I);
        Assert.Equal(1, node.CurrentLevel);
        // The first level takes 30 of the 40 points.
        Assert.Equal(10f, CurrentPlayer.ResearchPoints);
        Assert.Equal("1/30", Button(ResearchNodes.Offense_PhysicalDamage_I).LevelLabel!.text);
        Assert.Contains("1/30", _ui.SelectedTextDescription!.text);
        Assert.Equal("10", _ui.ResearchPoints!.text);
        // The next level costs 60: 10 short, and no gems to cover it.
        Assert.False(_ui.UnlockEnabled);
        Assert.Equal("60", _ui.SelectedCostText!.text);
    }

    // Regression: the gems were the shortfall over 5 with the fraction dropped, so a shortfall under 5 points cost
    // 0 gems and every other one granted up to 4 points for nothing.
    [Theory]
    //          points  gems held  gems offered  points after
    [InlineData(257.5f, 3,         3,            272.5f)]
    [InlineData(269f,   1,         1,            274f)]
    [InlineData(265f,   1,         1,            270f)]
    [InlineData(264.5f, 2,         2,            274.5f)]
    public void Gems_cover_the_whole_shortfall_a_part_of_a_gem_costing_a_whole_one(float points, int held, int offered, float after)
    {
        var node = ResearchFixture.Node(ResearchNodes.Offense_PhysicalDamage_I);
        // The price rises by 30 a level, so going from 8 to 9 costs 30 * 9 = 270.
        node.CurrentLevel = 8;
        ResearchFixture.GivePoints(points);
        CurrentPlayer.Gems = held;
        Select(ResearchNodes.Offense_PhysicalDamage_I);
        Assert.Equal("270", _ui.SelectedCostText!.text);
        Assert.True(_ui.GemOfferShown);
        // The shortfall is divided by 5 and rounded up. With 257.5 points 12.5 are missing, which
        // takes 3 gems; those give 15 points and leave 272.5, a little over the price.
        Assert.Equal(offered.ToString(), _ui.GemsButtonText!.text);
        Assert.Contains(ResearchUIController.PointsColor + offered * 5 + "</color>", _ui.GemsCostText!.text);
        Assert.Contains(ResearchUIController.GemsColor + offered + "</color>", _ui.GemsCostText.text);

        _ui.BuyRPWithGems();
        // Only the points are bought here. The price of the level is not taken yet, and the unlock
        // button becomes enabled for a separate tap.
        Assert.Equal(after, CurrentPlayer.ResearchPoints);
        Assert.Equal(held - offered, CurrentPlayer.Gems);
        Assert.False(_ui.GemOfferShown);
        Assert.True(_ui.UnlockEnabled);
    }

    // Regression: on a full disk the store swallowed the write error, so the purchase stood in the running game,
    // never reached the disk, and the player was not told.
    [Fact]
    public void A_purchase_the_disk_refuses_is_undone_and_the_screen_says_so()
    {
        ResearchFixture.GivePoints(40f);
        // The record is saved while the disk still takes writes, so the failure below comes from
        // the purchase itself.
        CurrentPlayer.SavePlayerData();
        Select(ResearchNodes.Offense_PhysicalDamage_I);
        // A folder where the write's temporary file goes makes the write fail as a full disk does.
        var blocker = Path.Combine(Path.GetDirectoryName(Velmora.Engine.Storage.PlayerPrefs.FilePath)!,
            "." + Velmora.Engine.Storage.PlayerPrefs.FileName + ".tmp-" + Environment.ProcessId);
        // The path must match the temporary name the store uses, process id included; with any
        // other name the write would succeed and the test would fail.
        Directory.CreateDirectory(blocker);
        try
        {
            // After the refused write the level, the points and the label on screen must all be
            // back at their old values, not just the stored data.
            _ui.Unlock();
            Assert.Equal(0, ResearchFixture.Node(ResearchNodes.Offense_PhysicalDamage_I).CurrentLevel);
            Assert.Equal(40f, CurrentPlayer.ResearchPoints);
            Assert.Equal("40", _ui.ResearchPoints!.text);
            Assert.Contains("could not be saved", _ui.PurchaseNotice!.text);
        }
        finally { Directory.Delete(blocker); }

        // Once the disk takes writes again the same tap buys the level, and the notice is gone.
        _ui.Unlock();
        Assert.Equal(1, ResearchFixture.Node(ResearchNodes.Offense_PhysicalDamage_I).CurrentLevel);
        Assert.Equal("", _ui.PurchaseNotice!.text);
        // Reloading first makes the next line read what reached the disk and not what is held in
        // memory: 40 less 30 leaves 10.
        Velmora.Engine.Storage.PlayerPrefs.Reload();
        Assert.Equal(10f, ResearchFixture.StoredPlayer()!.ResearchPoints);
    }

    [Fact]
    public void No_offer_when_the_gems_held_fall_short_of_the_rounded_up_price()
    {
        ResearchFixture.Node(ResearchNodes.Offense_PhysicalDamage_I).CurrentLevel = 8;
        // 5.5 points are missing, which rounds up to 2 gems, one more than the player holds.
        ResearchFixture.GivePoints(264.5f);
        CurrentPlayer.Gems = 1;
        Select(ResearchNodes.Offense_PhysicalDamage_I);
        Assert.False(_ui.GemOfferShown);
        // The handler is called directly although no offer is shown, so it has to make its own
        // check and change nothing.
        _ui.BuyRPWithGems();
        Assert.Equal((264.5f, 1), (CurrentPlayer.ResearchPoints, CurrentPlayer.Gems));
    }

    [Fact]
    public void A_node_at_its_last_level_says_so_and_offers_no_unlock()
    {
        // With this many points a missing unlock button can only be due to the level, not to the
        // price.
        ResearchFixture.GivePoints(10000f);
        ResearchFixture.Node(ResearchNodes.Offense_PhysicalDamage_I).CurrentLevel = 30;
        Select(ResearchNodes.Offense_PhysicalDamage_I);
        Assert.Contains("30/30", _ui.SelectedTextDescription!.text);
        Assert.Contains("Fully researched", _ui.SelectedTextDescription.text);
        Assert.False(_ui.UnlockButton!.gameObject.activeSelf);
    }

    [Fact]
    public void A_locked_node_is_described_by_what_it_needs_and_refused()
    {
        ResearchFixture.GivePoints(10000f);
        Select(ResearchNodes.Offense_PhysicalDamage_II);
        Assert.Contains("Physical Damage I", _ui.SelectedTextDescription!.text);
        Assert.False(_ui.UnlockEnabled);
        // Calling Unlock directly goes past the disabled button; the refusal must hold there as
        // well.
        _ui.Unlock();
        Assert.Equal(0, ResearchFixture.Node(ResearchNodes.Offense_PhysicalDamage_II).CurrentLevel);
        Assert.Equal(10000f, CurrentPlayer.ResearchPoints);
    }

    [Fact]
    public void Reaching_a_prerequisites_level_opens_the_next_button_at_once()
    {
        ResearchFixture.Stars(9);
        // Level 5 opens the next node, so one purchase from level 4 crosses the line. It costs
        // 150, well within the 1000 points, and the stars are supplied beforehand.
        ResearchFixture.Node(ResearchNodes.Offense_PhysicalDamage_I).CurrentLevel = 4;
        ResearchFixture.GivePoints(1000f);
        // The button is looked up before the purchase and kept, so the checks below show that this
        // same button changes without the window being reopened. A locked button has no level
        // label at all.
        var next = Button(ResearchNodes.Offense_PhysicalDamage_II);
        Assert.Null(next.LevelLabel);
        Select(ResearchNodes.Offense_PhysicalDamage_I);
        _ui.Unlock();
        Assert.NotNull(next.LevelLabel);
        Assert.Equal("0/30", next.LevelLabel!.text);
        Assert.Equal(next.ActiveColor, next.Link!.color);
    }
}

/// <summary>The research shop's packets over a fresh player record.</summary>
public sealed class ResearchShopTests : IDisposable
{
    readonly ResearchFixture _fixture = new();
    readonly GameObject _box = new("ConfirmBox");

    public void Dispose() => _fixture.Dispose();

    BuyResearchButton Packet(int points)
    {
        var go = new GameObject("Packet");
        // The object stays inactive while the fields are filled in, so the component does not
        // start up before its amount, box and buttons are in place.
        go.SetActive(false);
        var packet = go.AddComponent<BuyResearchButton>();
        packet.RPAmount = points;
        packet.ConfirmBox = _box;
        packet.OK = new GameObject("OK").AddComponent<Tarnwick.Utilities.Buttons.SimpleButton>();
        packet.Cancel = new GameObject("Cancel").AddComponent<Tarnwick.Utilities.Buttons.SimpleButton>();
        go.SetActive(true);
        // The box starts hidden, so finding it visible later means that the attempt opened it.
        _box.SetActive(false);
        return packet;
    }

    /// <summary>
    /// 100 points cost 20 gems and 30 points cost 6, so the second row spends the last gem. With 19
    /// gems the first packet is one gem out of reach.
    /// </summary>
    [Theory]
    // packet points, gems held, points and gems after tapping it and accepting
    [InlineData(100, 25, 100f, 5)]
    [InlineData(30, 6, 30f, 0)]
    [InlineData(100, 19, 0f, 19)]
    public void A_packet_costs_a_gem_for_every_five_points_and_is_refused_when_the_gems_fall_short(
        int points, int gems, float pointsAfter, int gemsAfter)
    {
        CurrentPlayer.Gems = gems;
        var packet = Packet(points);
        packet.AttemptToPurchaseRP();
        Assert.Equal(gems >= points / 5, _box.activeSelf);
        // OK is tapped in the refused case too, where the box never opened, and it must still buy
        // nothing.
        packet.OK!.OnTap.Invoke();
        Assert.Equal(pointsAfter, CurrentPlayer.ResearchPoints);
        Assert.Equal(gemsAfter, CurrentPlayer.Gems);
        Assert.False(_box.activeSelf);
    }

    [Fact]
    public void Accepting_after_the_gems_were_spent_elsewhere_buys_nothing()
    {
        CurrentPlayer.Gems = 20;
        var packet = Packet(100);
        packet.AttemptToPurchaseRP();
        // The gems drop below the price of 20 between the question and the answer, so the check
        // made when the box opened no longer holds and OKPressed has to repeat it.
        CurrentPlayer.Gems = 10;
        packet.OKPressed();
        Assert.Equal(0f, CurrentPlayer.ResearchPoints);
        Assert.Equal(10, CurrentPlayer.Gems);
        // A refusal at this point leaves the box open, unlike an accepted purchase, which closes
        // it.
        Assert.True(_box.activeSelf);
    }
}
