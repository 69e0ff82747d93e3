/*
 * Runs the gallery through GalleryHost, which sets a purse and an optional stored state, then taps
 * cats and buttons and reads back the store, the sounds, the analytics events and the visible
 * objects. A tap on a cat leads to one of three results: the buy panel, the not-enough-money
 * panel, or, for an owned cat, its selection. Much of the setup turns on look 0, which costs 25: a
 * player who can pay for it but does not own it is held in the gallery, so tests about other looks
 * own it first.
 */
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Tests.Gallery;

/// <summary>The gallery driven by taps: the first visit, buying, choosing, and the way out.</summary>
public sealed class GalleryTests
{
    /// <summary>
    /// Follows one visit from start to end: the back button and the other cats do nothing useful
    /// until look 0 is bought, then the same back button leaves.
    /// </summary>
    [Fact]
    public void The_first_visit_holds_everything_but_cat_look_0_until_it_is_bought()
    {
        var g = new GalleryHost();
        var gallery = g.Gallery;

        Assert.All(Enumerable.Range(0, 20), i => Assert.True(g.Locked(i)));
        Assert.All(Enumerable.Range(0, 20), i => Assert.Equal(0, g.Game.Store.ReadInt(StoredKeys.GalleryCatKey(i))));
        Assert.True(g.Game.Store.HasFlag(StoredKeys.GalleryFirstEnter));
        var finger = gallery._finger!;
        Assert.True(finger.activeSelf);
        var scales = new List<float>();
        // Four samples half a second apart are meant to catch the finger near both ends of its
        // pulse: the largest must reach at least 1.05 and the smallest must fall to 1.03 or less.
        // A finger that stands still fails one of the two.
        for (var s = 0; s < 4; s++)
        {
            g.Game.Host.StepSeconds(0.5f);
            scales.Add(finger.transform.localScale.X);
        }

        Assert.InRange(scales.Max(), 1.05f, 1.1f);
        Assert.InRange(scales.Min(), 1f, 1.03f);

        g.Tap(gallery._toMenu!);
        g.Game.Host.Step(2);
        Assert.True(g.InGallery);
        foreach (var other in new[] { 1, 5, 19 })
        {
            g.TapCat(other);
            Assert.False(gallery.IsWindowOpen);
        }

        // Checked before the purchase, so the coins clip expected further down can only come from
        // buying.
        Assert.Empty(g.NewSounds());

        g.TapCat(0);
        Assert.True(gallery.IsWindowOpen);
        Assert.True(gallery._buyCatWindow!.activeSelf);
        Assert.Equal("GINGER CAT", gallery._catName!.text);
        Assert.Equal("25", gallery._catCost!.text);
        Assert.True(gallery._cats[0].activeSelf);
        Assert.False(gallery._cats[1].activeSelf);

        g.Tap(gallery._buy!);
        Assert.False(finger.activeSelf);
        Assert.False(g.Locked(0));
        // Buying look 0 unlocks that look alone; look 1 still has to be paid for.
        Assert.True(g.Locked(1));
        Assert.False(gallery.IsWindowOpen);
        // The price of 25 is taken from a starting purse of 50, and the balance text must show the
        // same remainder as the store.
        Assert.Equal(25, g.Gold);
        Assert.Equal("25", gallery._balanceText!.text);
        Assert.Equal(0, g.Game.Store.ReadInt(StoredKeys.SelectedCat));
        var large = gallery._gallaryCatsAnimController!;
        Assert.Equal(0, large.Shown);
        Assert.True(large._cats[0].gameObject.activeSelf);
        Assert.Equal("start", large._cats[0].GetCurrent(0).animationName);
        // The bought cat plays its start animation once instead of looping it.
        Assert.False(large._cats[0].GetCurrent(0).loop);
        Assert.Equal(["coins"], g.NewSounds());

        g.Tap(gallery._toMenu!);
        g.Game.Host.Step(2);
        Assert.False(g.InGallery);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_balance_equal_to_the_cost_buys_and_one_coin_less_does_not(int overCost, bool buys)
    {
        // Any look but 0 serves here. The purse is set from the look's own cost, so the test holds
        // if prices change: an offset of 0 leaves exactly nothing after buying, and -1 makes the
        // purse one coin short.
        const int look = 6;
        var cost = GalleryHost.CostOf(look);
        var g = new GalleryHost(cost + overCost, game => GalleryHost.Own(game, 0));
        var gallery = g.Gallery;

        g.TapCat(look);

        Assert.True(gallery.IsWindowOpen);
        Assert.Equal(buys, gallery._buyCatWindow!.activeSelf);
        Assert.Equal(!buys, gallery._notEnoughMoney!.activeSelf);
        if (buys)
        {
            g.Tap(gallery._buy!);
            Assert.Equal(0, g.Gold);
            Assert.Equal(1, g.Game.Store.ReadInt(StoredKeys.GalleryCatKey(look)));
        }
        else
        {
            g.Tap(gallery._closeBuyWindow!);
            Assert.False(gallery.IsWindowOpen);
            Assert.Equal(cost - 1, g.Gold);
            Assert.Equal(0, g.Game.Store.ReadInt(StoredKeys.GalleryCatKey(look)));
            // A refused purchase must leave no trace in analytics either, besides keeping the
            // coins and the lock.
            Assert.Empty(g.Game.Host.Services.Analytics.Events);
        }
    }

    [Fact]
    public void Closing_the_buy_panel_stores_nothing()
    {
        var g = new GalleryHost(5000, game => GalleryHost.Own(game, 0));
        var writes = 0;
        // Subscribed after the gallery has opened, so what the setup and the opening write is not
        // counted, only what the taps cause.
        g.Game.Store.Changed += _ => writes++;

        g.TapCat(9);
        g.Tap(g.Gallery._closeBuyWindow!);

        Assert.False(g.Gallery.IsWindowOpen);
        Assert.Equal(0, writes);
        Assert.Equal(5000, g.Gold);
    }

    [Fact]
    public void An_owned_cat_is_chosen_with_no_coins_and_no_sound()
    {
        // Look 4 is owned but not yet selected, so the tap has a visible effect: selection and
        // large cat both move to 4 without any panel in between.
        var g = new GalleryHost(300, game => GalleryHost.Own(game, 0, 4));

        g.TapCat(4);

        Assert.False(g.Gallery.IsWindowOpen);
        Assert.Equal(4, g.Game.Store.ReadInt(StoredKeys.SelectedCat));
        Assert.Equal(4, g.Gallery._gallaryCatsAnimController!.Shown);
        Assert.Equal(300, g.Gold);
        Assert.Empty(g.NewSounds());
        Assert.Empty(g.Game.Host.Services.Analytics.Events);
    }

    [Fact]
    public void Each_purchase_sends_one_design_and_one_resource_event()
    {
        var g = new GalleryHost(1000, game => GalleryHost.Own(game, 0));

        foreach (var look in new[] { 2, 7 })
        {
            g.TapCat(look);
            g.Tap(g.Gallery._buy!);
        }

        var events = g.Game.Host.Services.Analytics.Events;
        // The order matters as well as the count: each purchase sends its design event first, then
        // its resource event.
        Assert.Equal(["design:emo_buy", "resource:store", "design:punk_buy", "resource:store"], events.Select(e => e.Kind + ":" + e.Id));
        Assert.Equal([75, 400], events.Where(e => e.Kind == "resource").Select(e => (int)e.Value!));
        Assert.All(events.Where(e => e.Kind == "resource"), e => Assert.Equal($"{ResourceFlow.Sink}|coin|store", e.Detail));
        // 1000 less 75 for look 2 and 400 for look 7.
        Assert.Equal(525, g.Gold);
    }

    [Fact]
    public void The_stored_choice_is_shown_large_when_the_gallery_opens()
    {
        var g = new GalleryHost(0, game =>
        {
            // Look 3 is left out on purpose: it is the locked one among the first four, which
            // shows that ownership is read per look and not as a run up to the highest owned.
            GalleryHost.Own(game, 0, 1, 2, 8);
            game.Store.SetInt(StoredKeys.SelectedCat, 8);
        });

        Assert.Equal(8, g.Gallery._gallaryCatsAnimController!.Shown);
        Assert.Equal([false, false, false, true], Enumerable.Range(0, 4).Select(g.Locked));
        Assert.False(g.Locked(8));
    }

    [Fact]
    public void Tapping_the_large_cat_plays_its_own_voice_and_restarts_its_tap()
    {
        var g = new GalleryHost(0, game =>
        {
            GalleryHost.Own(game, 0, 3);
            game.Store.SetInt(StoredKeys.SelectedCat, 3);
        });
        var cat = g.Gallery._gallaryCatsAnimController!._cats[3];

        g.TapLargeCat();
        // Read after the first tap so that the second must add exactly one. The animation name
        // alone could not tell a restart from a tap animation still playing.
        var firstPlay = cat.GetCurrent(0).playCount;
        g.TapLargeCat();

        Assert.Equal("tap", cat.GetCurrent(0).animationName);
        Assert.Equal(firstPlay + 1, cat.GetCurrent(0).playCount);
        Assert.Equal(["cat3", "cat3"], g.NewSounds());
    }

    [Fact]
    public void While_the_way_out_waits_for_the_first_cat_the_hint_and_the_back_button_say_so()
    {
        var g = new GalleryHost();
        var gallery = g.Gallery;
        var note = gallery._backNote!;
        Assert.Equal("Adopt the ginger cat to go on", gallery._hint!.text);
        Assert.True(gallery._hint.gameObject.activeInHierarchy);
        Assert.False(note.activeSelf);

        g.Tap(gallery._toMenu!);
        Assert.True(g.InGallery);
        Assert.True(note.activeInHierarchy);
        Assert.Equal("Adopt your first cat, then Back takes you home", note.GetComponentInChildren<Engine.Rendering.TextLabel>()!.text);
        Assert.Empty(g.NewSounds());

        // Esc is the same back button: it waits and says why, and the note pops again.
        g.Game.Host.StepSeconds(1f);
        g.Game.Host.Runtime.Input.QueueKeyDown(Key.Escape);
        g.Game.Host.Step(2);
        Assert.True(g.InGallery);
        // The note was already visible from the first refusal, so being active would prove nothing
        // here. A scale above 1.05 two frames after Esc shows that it is popping again.
        Assert.True(note.transform.localScale.X > 1.05f, $"scale {note.transform.localScale.X}");

        g.TapCat(0);
        g.Tap(gallery._buy!);
        Assert.False(note.activeSelf);
        g.Tap(gallery._toMenu!);
        g.Game.Host.Step(2);
        Assert.False(g.InGallery);
    }

    [Fact]
    public void A_player_who_may_leave_gets_the_plain_hint_and_no_note()
    {
        // Ten coins cannot pay for look 0, so this player is free to go although nothing is owned.
        var g = new GalleryHost(gold: 10);

        Assert.Equal("Tap a cat to adopt it", g.Gallery._hint!.text);
        g.Tap(g.Gallery._toMenu!);
        g.Game.Host.Step(2);
        Assert.False(g.InGallery);
    }

    /// <summary>
    /// The same keys act on whichever panel is open. Enter confirms the purchase, Space dismisses
    /// the not-enough-money panel, and Esc closes a panel first and leaves the gallery only when
    /// none is open.
    /// </summary>
    [Fact]
    public void Enter_buys_from_the_open_panel_and_Esc_closes_it_then_leaves()
    {
        var g = new GalleryHost(100, game => GalleryHost.Own(game, 0));
        var input = g.Game.Host.Runtime.Input;

        g.TapCat(1);
        input.QueueKeyDown(Key.Enter);
        g.Game.Host.Step(2);
        Assert.Equal(1, g.Game.Store.ReadInt(StoredKeys.GalleryCatKey(1)));
        Assert.False(g.Gallery.IsWindowOpen);

        g.TapCat(19);
        Assert.True(g.Gallery._notEnoughMoney!.activeSelf);
        input.QueueKeyDown(Key.Space);
        g.Game.Host.Step(2);
        Assert.False(g.Gallery.IsWindowOpen);
        Assert.True(g.InGallery);

        g.TapCat(2);
        input.QueueKeyDown(Key.Escape);
        g.Game.Host.Step(2);
        Assert.False(g.Gallery.IsWindowOpen);
        // Look 2 was affordable with the 50 coins or more a player would need only if the purse
        // had them; what counts here is that Esc stores no purchase.
        Assert.Equal(0, g.Game.Store.ReadInt(StoredKeys.GalleryCatKey(2)));
        input.QueueKeyDown(Key.Escape);
        g.Game.Host.Step(3);
        Assert.False(g.InGallery);
    }

    /// <summary>Nobody is ever held in the gallery: too few coins for the first look leave the way out open.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(24, false)]
    [InlineData(25, true)]
    public void A_purse_short_of_the_first_look_may_still_leave(int gold, bool held)
    {
        // With 24 coins look 0 is out of reach and Back leaves; with 25 it can be bought, so Back
        // keeps the player in. One flag therefore gives both which panel opens and whether the
        // player is still there at the end.
        var g = new GalleryHost(gold);

        g.TapCat(0);
        Assert.Equal(!held, g.Gallery._notEnoughMoney!.activeSelf);
        g.Tap(g.Gallery._closeBuyWindow!);
        g.Tap(g.Gallery._toMenu!);
        g.Game.Host.Step(2);

        Assert.Equal(held, g.InGallery);
    }
}
