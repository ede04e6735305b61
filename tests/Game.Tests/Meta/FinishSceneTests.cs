/*
 * Steps the finish test scene 40 times by 15 steps, notes the player's motion and the jump's state
 * after each batch, and hands the whole log to Assert.Fail as its message.
 */
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Meta;

public class FinishSceneTests
{
    [Fact]
    public void Debug_scene()
    {
        using var h = new TempDataHost();
        var s = FinishTestScene.Build(false);
        var p = s.Rig.Player;
        var log = new List<string>();
        log.Add($"type {s.Pieces.Selector.EndGameType} jump {s.Pieces.Jump.GameObject.ActiveInHierarchy} wall {s.Pieces.Wall.ActiveInHierarchy} init {ABTestHandler.isInit}");
        for (int i = 0; i < 40; i++)
        {
            h.Step(15);
            // The label counts the steps before the batch, so entry 0 shows the state after 15
            // steps.
            log.Add($"{i * 15}: pos {p.transform.Position} v {p.rigidBody.Velocity} arm {p.arm.IsAlive()} active {p.isActive} started {s.Pieces.Jump._started} jumped {s.Pieces.Jump._hasJump} arrived {s.Pieces.Jump._isArrived} coins {s.Pieces.Jump._coinsEarned}");
        }
        Assert.Fail(string.Join("\n", log));
    }
}
