/*
 * Pausing the app fills LocalNotifications.Pending and resuming empties it; these journeys follow
 * the reminders from that queue to a fake desktop service. The service is started and set as
 * Display before the first pause, so that reminders falling due have somewhere to go. Long spans
 * are passed with Skip, and due times are compared with Time.Provider. What crosses the bus is
 * awaited with WaitUntil, while the queue itself is checked at once.
 */
namespace Baize.Journeys;

/// <summary>The reminders that a minimised game leaves on the desktop, here a notification service on a private bus.</summary>
public class ReminderJourneys
{
    private const string Waiting = "A chest is waiting";
    private const string Unlocked = "Chest unlocked";
    private const string ComeBack = "The table is free";

    /// <summary>
    /// Builds a new list on each read, so it reflects the queue as the latest pause or resume left
    /// it.
    /// </summary>
    private static List<string> PendingTitles => [.. LocalNotifications.Pending.Values.Select(reminder => reminder.Title)];

    [Fact]
    public void AMinimisedGameRemindsOfItsChestsOnTheDesktopAndRestoringTakesEveryReminderAway() => Journey.AtHome(game =>
    {
        using var desktop = FakeNotificationService.Start();
        LocalNotifications.Display = SessionBusNotifications.Open(desktop.Address);

        App.SetPaused(true);
        Assert.Contains(Waiting, PendingTitles);
        Assert.DoesNotContain(Unlocked, PendingTitles);
        // Brackets the moment the reminder is due: nothing may have appeared after 4.5 minutes,
        // and 0.6 more, 5.1 in all, must bring exactly one.
        game.Skip(TimeSpan.FromMinutes(4.5));
        Assert.Empty(desktop.Notified);
        game.Skip(TimeSpan.FromMinutes(0.6));
        game.WaitUntil(() => desktop.Notified.Count == 1, what: "the unlock reminder on the desktop");
        var shown = desktop.Notified[0];
        Assert.Equal(("Baize", Waiting, "No chest is unlocking. Start one before you go."), (shown.AppName, shown.Summary, shown.Body));
        Assert.EndsWith("icon_0.png", shown.AppIcon);
        Assert.EndsWith("icon_1.png", shown.ImagePath);

        App.SetPaused(false);
        Assert.Empty(LocalNotifications.Pending);
        // Resuming must also withdraw a reminder that has already been shown, which is recognised
        // by the id the service gave it.
        game.WaitUntil(() => desktop.Closed.Contains(shown.Id), what: "the shown reminder to be taken away");

        game.Click("chestSlot0/btn_chest");
        game.Click("Start unlocking");
        game.Wait(0.5);
        // Slot 0 of the list is the chest just clicked as chestSlot0. It is read after unlocking
        // has started, because its CompleteTime is compared below.
        var chest = GData_Player.GameChestSystem!.arenaChestList[0]!;
        App.SetPaused(true);
        // With a chest unlocking, the reminder to start one no longer applies, and a single one
        // for the finished chest takes its place.
        Assert.DoesNotContain(Waiting, PendingTitles);
        var finished = Assert.Single(LocalNotifications.Pending.Values, reminder => reminder.Title == Unlocked);
        Assert.Equal(chest.CompleteTime, finished.FireUtc);
        Assert.Equal($"Your {ConstStrings.Replace(chest.itemName)} is ready to open.", finished.Text);
        // Skips whatever is left until completion and one second more: with 3 hours to go, that is
        // 3 hours and 1 second.
        game.Skip(chest.CompleteTime - Time.Provider.GetUtcNow().UtcDateTime + TimeSpan.FromSeconds(1));
        game.WaitUntil(() => desktop.Notified.Any(notice => notice.Summary == Unlocked), what: "the unlocked chest on the desktop");
        // Pauses and resumes once more now that the chest is done, so reminders queued by a
        // repeated pause must be cleared too.
        App.SetPaused(false);
        App.SetPaused(true);
        App.SetPaused(false);
        Assert.Empty(LocalNotifications.Pending);
    });

    [Fact]
    public void WithEverySwitchOffOnlyTheComeBackReminderIsLeftAndNothingAppearsOnceTheGameHasClosed() => Journey.AtHome(game =>
    {
        using var desktop = FakeNotificationService.Start();
        LocalNotifications.Display = SessionBusNotifications.Open(desktop.Address);
        game.Click("btn_settings");
        game.Click("Notifications");
        // One click each turns these switches off, since they start on.
        foreach (var option in new[] { "arenaChest", "praiseChest", "dailyReward", "clubRequestCard" })
            game.Click(option);

        App.SetPaused(true);
        var only = Assert.Single(LocalNotifications.Pending.Values);
        // The due time is compared exactly, so the provider's clock must not move between the
        // pause and this line.
        Assert.Equal((ComeBack, Time.Provider.GetUtcNow().UtcDateTime.AddDays(3)), (only.Title, only.FireUtc));

        App.SetPaused(false);
        App.SetPaused(true);
        // Quits while paused, with the reminder queued by the second pause still pending. Quitting
        // must clear it without its ever reaching the desktop.
        game.Quit();
        Assert.Empty(LocalNotifications.Pending);
        Assert.Empty(desktop.Notified);
    });
}
