/*
 * Checks how the watchVideo component turns the stored Reward number into a visible panel: 1 shows
 * success, 2 shows failure, and the other values tried, or none, show neither. Build stores the
 * number before the scene exists, wires three plain objects as the panels and steps once; the
 * tests then call the component's methods directly.
 */
using Strikeline.Game.Ads;
using Strikeline.Platform.Core;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Ads;

public class watchVideoTests
{
    static (GameHarness Game, watchVideo Panel) Build(int? reward)
    {
        var game = new GameHarness();
        // A null reward leaves the key unwritten, which is a different case from a stored 0.
        if (reward is { } r) game.Engine.Store.SetInt("Reward", r);
        watchVideo panel = null!;
        game.WithScene(e =>
        {
            var offer = e.CreateObject("offer");
            var success = e.CreateObject("success");
            var failed = e.CreateObject("failed");
            // Only the failed panel is hidden by hand. The success panel is left as created, and
            // the theory checks that it is hidden before the press.
            failed.SetActive(false);
            panel = e.CreateObject("watch").AddComponent<watchVideo>(w =>
            {
                w.rewardedVideospanel = offer;
                w.successpanel = success;
                w.failedpanel = failed;
            });
        });
        game.Step();
        return (game, panel);
    }

    [Theory]
    [InlineData(null, false, false)]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(5, false, false)]
    [InlineData(-1, false, false)]
    public void TheResultPanelFollowsTheStoredResult(int? reward, bool success, bool failed)
    {
        var (_, panel) = Build(reward);
        Assert.False(panel.successpanel!.ActiveSelf);

        panel.rewardedVideo();

        Assert.Equal(success, panel.successpanel.ActiveSelf);
        Assert.Equal(failed, panel.failedpanel!.ActiveSelf);
    }

    [Fact]
    public void AStoredSuccessShowsEveryTimeAndStaysStored()
    {
        var (game, panel) = Build(1);
        panel.rewardedVideo();
        panel.closesuccesspanel();
        Assert.False(panel.successpanel!.ActiveSelf);

        panel.rewardedVideo();
        Assert.True(panel.successpanel.ActiveSelf);
        // Showing the panel does not use up the result, so the next press shows it again.
        Assert.Equal(1, game.Engine.Store.GetInt("Reward", 0));
    }

    [Fact]
    public void EachCloseHidesOnlyItsPanel()
    {
        var (_, panel) = Build(2);
        panel.rewardedVideo();
        panel.closewatchVideopanel();
        Assert.False(panel.rewardedVideospanel!.ActiveSelf);
        Assert.True(panel.failedpanel!.ActiveSelf);
        panel.closefailedpanel();
        Assert.False(panel.failedpanel.ActiveSelf);
    }
}
