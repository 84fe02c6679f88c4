/*
 * Records the callbacks of a listener in one list, so that their order is checked along with their
 * number. TapAndType taps a pixel and then types two keys; the test uses it once on the node and
 * once in a corner outside it.
 */
namespace Arcbeat.Tests;

public sealed class EventTriggerListenerTests : WorldTest
{
    [Fact]
    public void A_pressed_node_hears_the_keys_until_a_press_elsewhere()
    {
        List<string> heard = [];
        var node = new Node("Target", new Image(), new EventTriggerListener
        {
            onSelect = _ => heard.Add("select"),
            onPress = isDown => heard.Add($"press {isDown}"),
            onPointerDown = _ => heard.Add("down"),
            onPointerClick = _ => heard.Add("click"),
            onSubmit = _ => heard.Add("submit"),
            onMove = direction => heard.Add($"move {direction.X}"),
            onDeselect = _ => heard.Add("deselect"),
        }).Sized(200);
        UIRoot.Instance.MainCanvas.Node.Add(node);
        Step();

        TapAndType(Canvas.ScreenBounds(node).Center);
        TapAndType(Vector2.One);
        // The second round adds only "deselect": the press elsewhere takes the selection away
        // before the keys are typed, so no second move or submit is heard.
        Assert.Equal(["select", "press True", "down", "press False", "click", "move -1", "submit", "deselect"], heard);
    }

    void TapAndType(Vector2 pixel)
    {
        Input.FeedPointer(pixel, true);
        Input.FeedPointer(pixel, false);
        // Two frames cover the press and the release, so the selection is settled before the keys
        // follow.
        Step(2);
        Input.FeedKey(Key.Left);
        Input.FeedKey(Key.Enter);
        Step();
    }
}
