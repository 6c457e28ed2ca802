using Brawler.Engine.Hosting;
using Brawler.Game.App;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;

namespace Brawler.SaveKillChild;

/// <summary>The real game on a headless host: "lobby" once the flow reaches it, then "ack N" after each save of N cash.</summary>
public static class GameChild
{
    private const int FRAME_LIMIT = 60 * 60;

    public static int Run()
    {
        using var host = new HeadlessHost();
        using var game = GameComposition.Start(host);
        var machine = game.Container.Resolve<GameStateMachine>();
        for (var frame = 0; machine.ActiveState is not GamePreparedState; frame++)
        {
            if (frame > FRAME_LIMIT)
            {
                Console.Error.WriteLine("The lobby was not reached; the flow is in " + machine.ActiveState?.GetType().Name);
                return 1;
            }
            host.Step(1);
            // The start-up's remote fetch finishes on a worker thread in real time.
            Thread.Sleep(1);
        }
        Console.Out.WriteLine("lobby");
        var inventory = game.Container.Resolve<IInventoryService>();
        while (true)
        {
            host.Step(1);
            inventory.AddCash(new Cash(1));
            Console.Out.WriteLine("ack " + inventory.GetCash().Amount);
            Console.Out.Flush();
        }
    }
}
