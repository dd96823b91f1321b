using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view;

/// <summary>
/// The workshop camera's framings: in the close-up and at every stage-move level, on every screen shape,
/// the customers' line, the counter with the swords on it and the stations of that level are seen, clear
/// of the top and bottom panels (and the stations clear of the side buttons).
/// </summary>
[Collection("Host")]
public sealed class SalesInViewTests
{
    /// <summary>The panels' share of the screen height at the top and the bottom.</summary>
    private const float PanelTop = 200f / 1280f;
    private const float PanelBottom = 190f / 1280f;

    /// <summary>The side buttons take the outer fifth of the width on each side.</summary>
    private const float SideBand = 0.18f;

    public static TheoryData<int, int, int, bool> Cases()
    {
        var data = new TheoryData<int, int, int, bool>();
        foreach (var (w, h) in new[] { (720, 1280), (720, 1560), (960, 1280) })
        {
            data.Add(w, h, 0, true);
            foreach (var level in new[] { 0, 1, 3, 4, 8, 9, 15, 16, 29 }) data.Add(w, h, level, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_sales_side_and_the_stations_stay_in_view(int width, int height, int stationLevel, bool nearView)
    {
        using var g = new GameBoot();
        // The host sets the screen to the design size when it starts; the shape is set before the game boots.
        Screen.Width = width;
        Screen.Height = height;
        {
            g.Boot();
            Assert.Equal(width / (float)height > 0.7f ? DeviceType.Ipad : width / (float)height > 0.5f ? DeviceType.Phone : DeviceType.PhoneX, BattleMgr.Instance.deviceType);
            var world = WorldMgr.Instance.GetCurrentWorldInfo()!;
            BottomDataMgr.Instance.GetDatas(0).stageData!.DataLevel = stationLevel;
            world.ShowNearView = nearView;
            CameraProxy.Instance!.SetFieldView();
            CameraProxy.Instance.SetPos(true);
            var cam = CameraProxy.Instance.cam!;
            var problems = new List<string>();

            void Seen(string what, Vector3 p, float side)
            {
                var v = cam.WorldToViewportPoint(p);
                if (v.Z <= 0 || v.X < side || v.X > 1 - side || v.Y < PanelBottom || v.Y > 1 - PanelTop)
                    problems.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} at {1} shows at ({2:0.00}, {3:0.00})", what, p, v.X, v.Y));
            }

            // The counter line: its five places, feet and heads.
            var line = PathMgr.Instance.WaitPath!;
            for (var k = 0; k < 5; k++)
            {
                var at = line.GetPoint((5 - k) / 5f);
                Seen("customer " + k, at, 0.02f);
                Seen("customer " + k + "'s head", at + new Vector3(0, 3.2f, 0), 0.02f);
            }
            var stations = (int)BottomDataMgr.Instance.GetDatas(0).stageData!.GetAttribute();
            for (var i = 0; i < stations; i++)
            {
                var park = StageTemplates.ParkPosOf(i);
                foreach (var corner in new[] { new Vector3(-1.7f, 0, -1.7f), new Vector3(1.7f, 0, -1.7f), new Vector3(-1.7f, 3.5f, 1.7f), new Vector3(1.7f, 3.5f, 1.7f) })
                    Seen("station " + i, park + corner, nearView ? 0.02f : SideBand);
            }
            if (!nearView)
            {
                var sell = GroundMgr.Instance.Sell!;
                Assert.True(sell.ActiveInHierarchy);
                var desk = EnvTemplates.CounterPos;
                foreach (var dx in new[] { -EnvTemplates.COUNTER_LENGTH / 2f, EnvTemplates.COUNTER_LENGTH / 2f })
                    foreach (var y in new[] { 0f, 2.6f })
                        Seen("counter end", desk + new Vector3(dx, y, 0.8f), 0.02f);
                var root = SceneObject.Find("SellPosRoot(Clone)") ?? SceneObject.FindObjectsOfType<Transform>(true).First(t => t.SceneObject.Name.StartsWith("SellPosRoot", StringComparison.Ordinal)).SceneObject;
                for (var i = 0; i < root.Transform.ChildCount; i++) Seen("sword place " + i, root.Transform.GetChild(i).Position, 0.02f);
            }
            Assert.True(problems.Count == 0, string.Join("\n", problems));
        }

    }
}
