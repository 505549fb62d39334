/*
 * Builds the sounds of menus, rewards and results as recipes, each a name, a peak and a Take
 * filled by a chain of calls. Each call adds its samples to the take's one buffer and returns the
 * same take, so sounds may overlap, and their times count from the start of the take. Room echoes
 * only what is already in the buffer and therefore closes a chain. Gains matter only relative to
 * one another within a take, because Master later scales the loudest sample to the recipe's peak.
 */
namespace Baize.Sounds;

/// <summary>Controls, rewards and results. All tunes are in C, so they agree with one another and with the music.</summary>
internal static class MenuSounds
{
    /// <summary>
    /// Calling this renders all the takes at once, and calling it again renders them anew. They are
    /// one-shots, so what runs past the end is cut and Master fades the last fifth. Leave room for
    /// that: win lasts 2.5 s, its last chord holds until 1.52 s and the fade starts at 2.0 s.
    /// </summary>
    public static IEnumerable<Recipe> All() =>
    [
        new("button_click", 0.09, new Take(0.08).Slide(0, 950, 620, 0.011).Burst(0, 2600, 0.002, 0.3)),
        new("dialog_open", 0.06, new Take(0.35).Whoosh(0, 0.18, 450, 1900, 0.6).Bell(0.1, 79, 0.6, 0.05)),
        new("counter_tick", 0.04, new Take(0.04).Ring(0, 2093, 0.005).Ring(0, 3136, 0.003, 0.4)),
        new("clock_tick", 0.1, new Take(0.14).Wood(0, 880, decay: 0.02).Room(0.1, 0.04)),
        new("chip_arrive", 0.08, new Take(0.16).Click(0, 1, pitch: 1.2).Click(0.035, 0.5, pitch: 1.35).Coin(0, 2637, 0.25)),
        new("gem_arrive", 0.07, new Take(0.35).Bell(0, 96, 1, 0.06).Bell(0.04, 103, 0.6, 0.07)),
        new("chest_drop", 0.24, new Take(0.5)
            .Slide(0, 170, 70, 0.06).Wood(0, 190, 0.8, 0.04).Coin(0.02, 1700, 0.1).Wood(0.15, 215, 0.3, 0.03).Room(0.15)),
        new("chest_open", 0.18, new Take(1.4)
            .Wood(0, 720).Coin(0.03, 1400, 0.4).Whoosh(0.05, 0.4, 400, 3500, 0.4)
            .Run(0.2, 0.05, [72, 76, 79, 84, 88], 0.6, 0.25).Glitter(0.4, 0.7).Room(0.25)),
        new("card_deal", 0.09, new Take(0.22).Whoosh(0, 0.13, 1500, 4800, 0.6).Wood(0.11, 560, 0.7, 0.008)),
        new("card_rare", 0.16, new Take(1.4)
            .Whoosh(0, 0.25, 900, 5000, 0.4).Keys(0.16, [60, 67, 76], 0.4, 0.35)
            .Run(0.16, 0.06, [79, 83, 86, 91], 0.7, 0.28).Glitter(0.35, 0.7).Room(0.3)),
        new("upgrade", 0.17, new Take(1.3)
            .Whoosh(0, 0.45, 300, 3000, 0.5, q: 4).Run(0.05, 0.06, [60, 64, 67, 72, 76, 79], 0.5, 0.1)
            .Coin(0.42, 1568, 0.8).Keys(0.42, [72, 79, 84], 0.6, 0.25).Room(0.25)),
        new("level_up", 0.2, new Take(1.8)
            .Horns(0, [60], 0.08).Horns(0.11, [65], 0.08).Horns(0.22, [69], 0.08).Horns(0.33, [67, 71], 0.12, 0.8)
            .Horns(0.52, [64, 67, 72], 0.5, 0.7).Bass(0.52, 48).Glitter(0.55, 0.9, 0.6).Room(0.3, 0.2)),
        new("purchase", 0.14, new Take(0.9)
            .Coin(0, 2400, 0.5).Coin(0.05, 2900, 0.4).Coin(0.09, 2650, 0.4).Run(0.14, 0.09, [84, 91], decay: 0.16).Room(0.2)),
        new("match_found", 0.19, new Take(1.2)
            .Whoosh(0, 0.22, 400, 2600, 0.6).Click(0.2).Slide(0.2, 180, 80, 0.07)
            .Horns(0.2, [55, 62], 0.08, 0.5).Horns(0.36, [60, 67, 72], 0.25, 0.5).Room(0.25, 0.16)),
        new("win", 0.22, new Take(2.5)
            .Horns(0, [60, 64], 0.14, 0.7).Horns(0.22, [64, 67], 0.07, 0.7).Horns(0.36, [65, 69], 0.14, 0.7)
            .Horns(0.58, [67, 74], 0.14, 0.7).Horns(0.82, [60, 67, 72, 76], 0.7, 0.55)
            .Bass(0, 48).Bass(0.36, 41).Bass(0.58, 43).Bass(0.82, 36, 1.4, 0.5).Glitter(0.85, 1.1, 0.6).Room(0.3, 0.2)),
        new("lose", 0.14, new Take(2.2)
            .Keys(0, [64, 69, 72], 1, 0.25).Keys(0.35, [62, 65, 71], 1, 0.25).Keys(0.75, [57, 60, 64, 69], 0.9, 0.45)
            .Bass(0.75, 45, 1.2, 0.5).Room(0.3, 0.2)),
        new("cheer", 0.17, Applause()),

        // The campaign: a star lighting, points landing in the bar, a level passed and a level failed.
        new("mr_star", 0.12, new Take(0.6).Bell(0, 88, 0.8, 0.06).Bell(0.05, 95, 0.5, 0.08).Glitter(0.04, 0.35, 0.5).Room(0.2)),
        new("mr_points", 0.07, new Take(0.25).Coin(0, 2093, 0.3).Ring(0.03, 3136, 0.02, 0.4)),
        new("mr_pass", 0.18, new Take(1.6)
            .Run(0, 0.08, [72, 76, 79], 0.6, 0.18).Keys(0.26, [60, 67, 72, 76], 0.8, 0.45).Bass(0.26, 48).Glitter(0.3, 0.8, 0.5)
            .Room(0.3, 0.18)),
        new("mr_fail", 0.12, new Take(1.1).Keys(0, [64, 67], 0.4, 0.3).Keys(0.28, [62, 65], 0.7, 0.3).Bass(0.28, 43, 0.7, 0.4)
            .Room(0.25, 0.15)),
    ];

    /// <summary>A dozen people clapping, each at a pace and pitch of their own, and one who whistles.</summary>
    private static Take Applause()
    {
        const double Length = 1.7;
        // The Slide is the whistle, which has climbed from 1500 to about 2130 Hz after 0.09 s.
        var take = new Take(Length + 0.2).Whoosh(0, 1.2, 600, 950, 0.12, q: 3).Slide(0.25, 1500, 2500, 0.09, 0.25);
        for (var person = 0; person < 12; person++)
        {
            // All twelve draw on the take's one seeded Dice, as does the noise of each clap, so
            // changing a draw alters the claps that follow.
            double hz = 900 + take.Dice.NextDouble() * 1500, pace = 0.15 + take.Dice.NextDouble() * 0.08;
            // Fresh jitter on each step puts a person's claps 0.15 to 0.26 s apart.
            for (var t = take.Dice.NextDouble() * 0.25; t < Length; t += pace + take.Dice.NextDouble() * 0.03)
            {
                // Claps keep full gain until about 0.64 s, where 1.6 * (1 - t / 1.7) drops below
                // 1, then weaken evenly: 0.4 at 1.275 s.
                take.Burst(t, hz, 0.008, Math.Min(1, 1.6 * (1 - t / Length)), q: 2);
            }
        }

        return take.Room(0.5, 0.14);
    }
}
