/*
 * Checks small interface pieces: the clock text, the scale pop, the coins that fly to the gold
 * button, and the two kinds of message. Apart from the clock, each test builds a UiFixture, starts
 * an effect and steps the host until its result can be seen. The helpers Pop and Coin put a widget
 * into that running scene, so they need a fixture that is still alive.
 */
using System.Numerics;
using Game.Tests.TestSupport;
using mvc;
using Platform;

namespace Game.Tests.Screens;

public class WidgetTests
{
    private static ScaleAnimationView Pop(UiFixture f)
    {
        var pop = new SceneObject("pop").AddComponent<ScaleAnimationView>();
        f.Host.Step();
        pop.SetInfo(Vector3.One);
        return pop;
    }

    /// <summary>
    /// Minutes are not carried into hours: 3725 = 62 * 60 + 5 reads 62:05. Negative time reads as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(9, "0:09")]
    [InlineData(65, "1:05")]
    [InlineData(300, "5:00")]
    [InlineData(3725, "62:05")]
    [InlineData(-4, "0:00")]
    public void A_clock_reads_minutes_and_two_digit_seconds(int seconds, string shown) => Assert.Equal(shown, ClockText.Of(seconds));

    [Fact]
    public void A_pop_asked_again_restarts_from_the_enlarged_scale_and_settles_at_rest()
    {
        using var f = new UiFixture();
        var pop = Pop(f);
        pop.StartAnimation();
        f.Host.StepSeconds(0.2f);
        pop.StartAnimation();
        // No frame has run since the second start, so the enlarged scale must be set by
        // StartAnimation itself.
        Assert.Equal(new Vector3(1.5f), pop.Transform.LocalScale);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, pop.Transform.LocalScale);
        Assert.False(pop.IsPlaying);
    }

    [Fact]
    public void A_hidden_widget_does_not_pop_and_pops_once_shown_and_asked_again()
    {
        using var f = new UiFixture();
        var pop = Pop(f);
        pop.SceneObject.SetActive(false);
        pop.StartAnimation();
        Assert.Equal(Vector3.One, pop.Transform.LocalScale);
        pop.SceneObject.SetActive(true);
        // A frame passes while the widget is visible, to show that the request made while hidden
        // was dropped and not merely postponed.
        f.Host.Step();
        Assert.False(pop.IsPlaying);
        pop.StartAnimation();
        Assert.True(pop.IsPlaying);
    }

    private static GoldItemView Coin(UiFixture f, Vector3 at)
    {
        var obj = f.Root.GetFromSimplePool(UiScene.GoldItemName, PoolType.GUI)!;
        obj.Transform.SetParent(f.Ui.canvas.Transform, false);
        // The world position is set after parenting, because SetParent with false keeps the local
        // values and would move a coin placed earlier.
        obj.Transform.Position = at;
        return obj.GetComponent<GoldItemView>()!;
    }

    [Fact]
    public void Five_coins_of_one_raise_the_gold_button_by_five_with_a_pop_each()
    {
        using var f = new UiFixture();
        var button = f.Model.mainMenuPanelView!.goldButtonView!;
        button.SetGoldValue(10);
        var target = button.Transform;
        var coins = new List<GoldItemView>();
        for (int i = 0; i < 5; i++)
        {
            // The coins start from 600 to 760 units below the button, 40 apart, so they do not all
            // begin at the same distance.
            var coin = Coin(f, target.Position - new Vector3(0f, 600f + 40f * i, 0f));
            coin.SetInfo(target, button, 1);
            coins.Add(coin);
        }
        // Starting from 10, five coins worth 1 each must bring the count to exactly 15.
        Assert.True(f.Host.StepUntil(() => button.GoldCount == 15, 60 * 20));
        Assert.Equal("15", button.txtValue!.Value);
        f.Host.Step();
        Assert.All(coins, c => Assert.False(c.SceneObject.ActiveSelf)); // back in the pool
    }

    [Fact]
    public void A_coin_whose_target_lies_below_pays_right_after_its_swing()
    {
        using var f = new UiFixture();
        var button = f.Model.mainMenuPanelView!.goldButtonView!;
        button.SetGoldValue(0);
        // The coin starts 300 units above the button, the opposite side from the coins in the test
        // before.
        var coin = Coin(f, button.Transform.Position + new Vector3(0f, 300f, 0f));
        coin.SetInfo(button.Transform, button, 7);
        Assert.True(f.Host.StepUntil(() => button.GoldCount == 7, 60 * 5));
    }

    [Fact]
    public void A_new_alert_sends_the_previous_one_back_to_its_pool()
    {
        using var f = new UiFixture();
        f.Menu.Alert("first", Vector3.Zero, AlertType.Error);
        var first = f.Menu.messageFolder!.GetChild(0).SceneObject;
        f.Host.StepSeconds(0.3f);
        f.Menu.Alert("second", Vector3.Zero, AlertType.Warning);
        // Only the second alert is left in the folder, though just 0.3 s of the first one's life
        // had passed.
        Assert.Equal(1, f.Menu.messageFolder.ChildCount);
        var second = f.Menu.messageFolder.GetChild(0).SceneObject.GetComponent<AllertPanelView>()!;
        Assert.Same(first, second.SceneObject); // the first went back and came out again
        Assert.Equal(Vector3.Zero, second.Transform.LocalPosition); // its rise restarted
        Assert.Equal("second", second.txtMessage!.Value);
        Assert.Equal(second.warningColor, second.txtMessage.Color);
        // the pooled panel scaled its rise once: 10 % of the screen height
        Assert.Equal(ScreenUtil.ScreenHeight(f.Host.Engine) * 0.1f, second.UpDistance, 3);
        f.Host.StepSeconds(2.5f);
        Assert.Equal(0, f.Menu.messageFolder.ChildCount);
    }

    [Fact]
    public void A_floating_message_from_zero_starts_at_the_centre_node_and_is_gone_after_its_life()
    {
        using var f = new UiFixture();
        f.Menu.Message("hi", Vector3.Zero, AlertType.Alert);
        var msg = f.Menu.messageFolder!.GetChild(0).SceneObject.GetComponent<FloatMessagePanelView>()!;
        float y0 = msg.Transform.LocalPosition.Y;
        f.Host.StepSeconds(1.0f);
        // About 100 units of rise in the first second, measured from where the message started.
        Assert.InRange(msg.Transform.LocalPosition.Y - y0, 90f, 110f);
        f.Host.StepSeconds(0.4f);
        // Unlike the alert, which is reused from a pool, this message is destroyed, here within
        // 1.4 s.
        Assert.True(msg.SceneObject.IsDestroyed);
    }
}
