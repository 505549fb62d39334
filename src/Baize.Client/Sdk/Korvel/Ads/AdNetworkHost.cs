/*
 * Holds the queue of delayed answers and the advert cards on screen, and moves both on once per
 * step. An advert queues its answers through Later and puts itself on screen through ShowCard;
 * OnStep then runs what is due, steps the cards and last looks at the Escape key. The Close
 * button, Escape and a destroyed handle all end in CloseCard, which tells the advert.
 */
namespace GameKorvel;

/// <summary>Runs the ad network's frame-counted answers and draws its cards, on the SDK's object.</summary>
internal sealed class AdNetworkHost : Component
{
    /// <summary>
    /// Not sorted by frame: each step looks through the whole list. An answer queued in frame 100
    /// with a delay of 6 is due from frame 106.
    /// </summary>
    private readonly List<(long Frame, Action Action)> pending = [];
    private readonly Dictionary<AdNetwork.Ad, AdCard> cards = [];

    public void Later(int frames, Action action) => pending.Add((Time.Frame + frames, action));

    /// <summary>The card on show, for tests.</summary>
    public AdCard? Showing => cards.Values.LastOrDefault();

    public void ShowCard(AdNetwork.Ad ad)
    {
        var card = new AdCard(ad);
        cards[ad] = card;
        Owner.Adopt(card.Build(() => CloseCard(ad)));
    }

    public void CloseCard(AdNetwork.Ad ad)
    {
        // Removing first makes a second close do nothing, and lets a Closed handler show the next
        // advert, as Showing no longer finds this card.
        if (cards.Remove(ad, out var card))
        {
            card.Root?.Destroy();
            ad.OnCardClosed(card.Watched);
        }
    }

    protected override void OnStep()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].Frame <= Time.Frame)
            {
                var action = pending[i].Action;
                // Taken out before it runs, so an action that throws is not run again; the step
                // back of i keeps the entry that moves into this place from being skipped.
                pending.RemoveAt(i--);
                Log.Guard(action);
            }
        }

        // Loops over a copy, because a reward handler called from Step may close or show a card.
        foreach (var card in cards.Values.ToList())
        {
            card.Step();
        }

        // Read after the cards have stepped, so a countdown that ends in this very frame still
        // pays before Escape closes it.
        if (Keyboard.WasPressed(Key.Escape) && cards.Count > 0)
        {
            CloseCard(cards.Keys.Last());
        }
    }

    /// <summary>
    /// A rewarded advert fills the window and counts down in real time, so a paused game clock does not hold it; at the
    /// end it pays, and Close ends it. Closed earlier, it pays nothing. Other adverts are plain cards.
    /// </summary>
    internal sealed class AdCard(AdNetwork.Ad ad)
    {
        private double started;
        private RichText? countDown;
        /// <summary>
        /// No countdown gives -1, so the first Step always writes the label.
        /// </summary>
        private int shownSeconds = -1;

        public SceneObject? Root { get; private set; }

        public AdNetwork.Ad Ad => ad;

        public bool Watched { get; private set; }

        public double SecondsLeft => Math.Max(0, AdNetwork.RewardedSeconds - (Time.RealNow - started));

        public SceneObject Build(Action close)
        {
            started = Time.RealNow;
            var rewarded = ad is AdNetwork.RewardedAd;
            var count = Label(Style.Name.In(Palette.Brass)).Named("ad_countdown");
            countDown = count.Require<RichText>();
            var plate = rewarded
                ? Plate(Surface.Dialog, 1280, 720,
                    Label("{Advert/SIMULATED}", Style.Caption.In(Palette.Brass)).Left(28).Top(24),
                    count.Right(28).Top(24),
                    Picture("advert_picture", 640, 336).Top(110),
                    Label("{Advert/CARD_TITLE}", Style.Title).Top(470),
                    Label("{Advert/CARD_TEXT}", Style.Body.In(Palette.Muted)).Top(528),
                    QuietButton("{Sdk/CLOSE}", close).Named("btn_ad_close").Bottom(32))
                : Plate(Surface.Dialog, 640, 440,
                    Label("{Advert/SIMULATED}", Style.Caption.In(Palette.Brass)).Top(20),
                    Picture("advert_picture", 400, 210).Top(64),
                    Label("{Advert/CARD_TITLE}", Style.Heading).Top(296),
                    QuietButton("{Sdk/CLOSE}", close).Named("btn_ad_close").Bottom(24));
            Root = Modal(Stage(plate.Named("ad_card"))).Dimming();
            Step();
            return Root;
        }

        public void Step()
        {
            if (ad is not AdNetwork.RewardedAd rewarded || countDown is null)
            {
                return;
            }

            if (!Watched && SecondsLeft <= 0)
            {
                // Set before the reward goes out, so the advert pays once even if a handler leads
                // back here.
                Watched = true;
                rewarded.Earn();
            }

            // Rounded up: 3.2 seconds left reads 4, and 0 appears only once the reward is earned.
            var seconds = Watched ? 0 : (int)Math.Ceiling(SecondsLeft);
            if (seconds != shownSeconds)
            {
                shownSeconds = seconds;
                countDown.SetTextWithLocalization(
                    Watched ? "{Advert/REWARD_EARNED}" : LocalizedExtension.Format("{Advert/REWARD_IN}", seconds));
            }
        }
    }
}
