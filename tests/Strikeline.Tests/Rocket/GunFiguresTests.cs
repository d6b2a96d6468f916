/*
 * Loads the store scene, reads the numbers printed on each gun's card, and checks them against the
 * fire positions of the Player-tagged mount and against the next cheaper gun's card.
 */
using System.Text.RegularExpressions;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Rocket;

/// <summary>Money buys better: each gun of the store beats the cheaper one on every figure its card shows.</summary>
public class GunFiguresTests
{
    /// <summary>
    /// Takes each run of digits as one number, so "2.5" would give 2 and 5 and break the check for
    /// two figures per card.
    /// </summary>
    static int[] Numbers(string text) => Regex.Matches(text, "[0-9]+").Select(m => int.Parse(m.Value)).ToArray();

    [Fact]
    public void EachDearerGunShowsMoreOnEveryFigureAndFiresWhatItShows()
    {
        var game = new GameHarness().LoadGameScene("StoreController");
        game.Step(2);
        var mount = game.Engine.FindWithTag("Player")!.GetComponent<AutoFire>()!;
        int[] positions = [mount.FirePosGun1.Length, mount.FirePosGun2.Length, mount.FirePosGun3.Length, mount.FirePosGun4.Length];
        var figures = new int[4][];
        for (int gun = 1; gun <= 4; gun++)
        {
            var card = game.Object("StoreCanvas").Find($"Gun{gun}Description")!;
            figures[gun - 1] = Numbers(card.Find("Figures")!.GetComponent<Label>()!.Text);
            Assert.Equal(2, figures[gun - 1].Length);
            Assert.Equal(positions[gun - 1], figures[gun - 1][0]);
        }
        // Starts at gun 2, since gun 1 has no cheaper one to beat.
        for (int gun = 2; gun <= 4; gun++)
            for (int f = 0; f < 2; f++)
                Assert.True(figures[gun - 1][f] > figures[gun - 2][f], $"gun {gun}'s figure {f} is not above gun {gun - 1}'s");
    }
}
