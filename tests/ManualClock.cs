namespace Arcbeat.Tests;

static class ManualClock
{
    /// <summary>Steps a sixtieth of a second once background work has ended, so the machine's speed changes nothing.</summary>
    public static void StepWhenIdle(this World world)
    {
        Assert.True(world.Jobs.WaitUntilIdle(TimeSpan.FromMinutes(1)));
        world.Step(1 / 60.0);
    }

    /// <summary>Keeps a server that is slow on a busy machine from running into the game's own time limits.</summary>
    public static void HoldForServers() => World.State<NetworkLimits>().ClockHold = TimeSpan.FromSeconds(30);
}
