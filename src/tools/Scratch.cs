/*
 * Drives a desktop world by hand and saves pictures of the player, the wardrobe icons and the
 * outfits under /tmp/runner. The letters in the environment variable M choose the sections: p for
 * movement commands, i for icons, m for the player on a stand, o for outfits. They share one world
 * and one player, so each section starts from the state that the previous one left. Time passes
 * only when Run steps the world, so a picture shows the effect of a command after the steps that
 * follow it.
 */
#pragma warning disable
using System.CommandLine;
namespace Arcbeat.Tools;

sealed class Scratch : IToolCommand
{
    public Command Describe()
    {
        var c = new Command("scratch"); c.SetAction(_ =>
        {
            using var w = DesktopWorld.Create(new HostOptions("/tmp/runner/d" + Guid.NewGuid(), "/tmp"), 1, DateTime.Now);
            w.Log.Written += (l, t) => { if (l >= LogLevel.Warning) Console.WriteLine(t); };
            // Seconds are rounded to whole steps of a sixtieth: .6 gives 36 steps, and .02 gives
            // one.
            void Run(float s) { for (var i = 0; i < Math.Round(s * 60); i++) w.Step(1 / 60.0); }
            void Shot(string n) => Photographer.Save($"/tmp/runner/{n}.png");
            // Without M, all four sections run.
            var mode = Environment.GetEnvironmentVariable("M") ?? "ipmo";
            new Node("rig", new Node("cam", new Camera { Background = Color.Hex(0x17104A), FieldOfView = Staging.PlayFieldOfView, LensShift = Staging.PlayLensShift }) { LocalPosition = Staging.Pivot }) { LocalPosition = Staging.CameraRig }.Spawn();
            var m = PlayerMgr.Instance; m.PreLoadAllPlayer(); TableUtil.CanPlayEffect = false; DataManager.ReviewPlayerId = 3001;
            m.LoadPlayer("Nova", true); m.player.Node.LocalEuler = new(0, 0, -90); Run(.6f);
            if (mode.Contains('p'))
            {
                var h = m.playerHandle; var k = 0;
                // The waits add up after one first step, so each command is pictured 10, 16, 19,
                // 23 and 30 steps in. Four commands with five pictures each give p00 to p19.
                foreach (var cmd in new[] { h.hitCmd, h.hitUpCmd, h.hitNormalCmd, h.hitupNormalCmd }) { cmd.Excute(); Run(1 / 60f); foreach (var t in new[] { .15f, .1f, .05f, .07f, .12f }) { Run(t); Shot($"p{k++:00}"); } Run(.6f); }
                Shot($"p{k++}"); m.playerRotater.Roate(-.03f); Run(.15f); Shot($"p{k++}"); Run(.6f); m.playerRotater.Roate(.03f); Run(.15f); Shot($"p{k++}");
                m.player.playerInfo.isSprint = true; h.sprintCmd.Excute(); Run(.6f); Shot($"p{k++}"); m.player.playerInfo.isSprint = false; h.sprintCmd.Excute(); h.dieCmd.Excute(); Run(1); Shot($"p{k++}"); h.reviveCmd.Excute(); Run(1);
            }
            var ui = new Node("c", new Canvas(), new Node("bg", new Image { Color = Color.Hex(0x1B164A) }).Stretched()).Spawn();
            if (mode.Contains('i'))
            {
                var page = new Node("page").Stretched().Spawn(ui); var n = 0;
                // Slots 0 to 2 index the wardrobe, while 3 only marks the row with two fixed
                // names. Five icons fill a row: number 7 lands at x 434, y -220.
                foreach (var (dir, slot) in new[] { ("ClothIcon_Old", 0), ("ClothIcon", 0), ("SkateIcon_Old", 1), ("SkateIcon", 1), ("SwordIcon", 2), ("ActorIcon", 3) })
                    foreach (var name in slot == 3 ? new[] { "Nova", "Bastion" } : Wardrobe.Slots[slot].Items.Select(i => i.IconImage)) { new Node("i", new Image($"HumanSkin/{dir}/{name}")).Sized(200).Pinned(Anchor.TopLeft, 10 + n % 5 * 212, -10 - n / 5 * 210).Spawn(page); n++; }
                Run(.05f); Shot("icons"); page.Destroy();
            }
            var stand = RunnerStand.Build("s", 900).Centered(Anchor.Center, 0, -500).Spawn(ui); Run(.05f);
            m.ViewPlayer(stand.Position, false, true, null); m.playerHandle.idleNormalCmd.Excute();
            if (mode.Contains('m'))
            {
                // The turns add up: 70, then 180, then 360 degrees, which faces the model as it
                // began.
                Run(1); Shot("m0"); m.player.ModelTs.Rotate(Vector3.UnitY, 70); Run(.02f); Shot("m1"); m.player.ModelTs.Rotate(Vector3.UnitY, 110); Run(.02f); Shot("m2"); m.player.ModelTs.Rotate(Vector3.UnitY, 180);
                m.playerHandle.winCmd.Excute(); Run(1.3f); Shot("m3"); m.playerHandle.failCmd.Excute(); PlayerMgr.Human.WeaponParent.IsActive = false; Run(.6f); Shot("m4"); Run(1.5f); Shot("m5"); m.playerHandle.idleNormalCmd.Excute();
            }
            // Each slot must have at least eight items, as the same index is tried on in all of
            // them. The turn of 165 degrees for the second picture is undone before the next
            // outfit.
            if (mode.Contains('o')) foreach (var a in new[] { 3001, 3020 }) { m.ChangeHumanModel(a); for (var i = 0; i < 8; i++) { foreach (var s in Wardrobe.Slots) Wardrobe.TryOn(s.Items[i]); Run(.5f); Shot($"o{a}_{i}"); m.player.ModelTs.Rotate(Vector3.UnitY, 165); Run(.02f); Shot($"b{a}_{i}"); m.player.ModelTs.Rotate(Vector3.UnitY, -165); } }
            Console.WriteLine(w.Log.FirstFault);
        }); return c;
    }
}
