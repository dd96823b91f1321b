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

    private static (Vector2 Min, Vector2 Max) ScreenBox(Camera cam, IEnumerable<Vector3> points, Vector2 pad = default)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            var s = cam.WorldToScreenPoint(p);
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        return (min - pad, max + pad);
    }

    private static bool Meet((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>The corners of a box around a point.</summary>
    private static IEnumerable<Vector3> Around(Vector3 at, Vector3 half)
    {
        foreach (var x in new[] { -1f, 1f })
            foreach (var y in new[] { -1f, 1f })
                foreach (var z in new[] { -1f, 1f })
                    yield return at + half * new Vector3(x, y, z);
    }

    public static TheoryData<int, int, int> PriceCases()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (720, 1280), (720, 1560), (960, 1280) })
            foreach (var level in new[] { 0, 1, 4, 9, 16, 29 }) data.Add(w, h, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(PriceCases))]
    public void The_price_sign_is_in_view_and_clear_of_the_swords_on_the_counter_and_of_the_rising_gold(int width, int height, int stationLevel)
    {
        using var g = new GameBoot();
        Screen.Width = width;
        Screen.Height = height;
        g.Boot();
        BottomDataMgr.Instance.GetDatas(0).stageData!.DataLevel = stationLevel;
        WorldMgr.Instance.GetCurrentWorldInfo()!.ShowNearView = false;
        CameraProxy.Instance!.SetFieldView();
        CameraProxy.Instance.SetPos(true);
        Send.SendMsg(SendType.BottomDataChange, 0, DataType.Stage);
        var cam = CameraProxy.Instance.cam!;
        var ground = GroundMgr.Instance;
        var board = ground.Sell!.Transform.Find("Table/priceBoard")!;
        var price = ground.PriceText!;
        Assert.False(string.IsNullOrEmpty(price.Text));
        // The board, and the text at its size on the screen (a letter about 0.6 of its height wide).
        var sign = ScreenBox(cam, Around(board.Position, board.LossyScale / 2f));
        var textAt = cam.WorldToScreenPoint(price.Transform.Position);
        var textHalf = new Vector2(price.Text.Length * price.FontSize * 0.6f, price.FontSize) / 2f * (height / 1280f);
        sign = (Vector2.Min(sign.Min, new Vector2(textAt.X, textAt.Y) - textHalf), Vector2.Max(sign.Max, new Vector2(textAt.X, textAt.Y) + textHalf));
        var problems = new List<string>();
        var v0 = new Vector2(sign.Min.X / cam.PixelWidth, sign.Min.Y / cam.PixelHeight);
        var v1 = new Vector2(sign.Max.X / cam.PixelWidth, sign.Max.Y / cam.PixelHeight);
        if (v0.X < 0.02f || v1.X > 0.98f || v0.Y < PanelBottom || v1.Y > 1 - PanelTop) problems.Add($"the price sign shows at {v0}..{v1}");

        // A sword lying on a sale place, about 1.2 long and 0.5 wide.
        var root = SceneObject.FindObjectsOfType<Transform>(true).First(t => t.SceneObject.Name.StartsWith("SellPosRoot", StringComparison.Ordinal));
        for (var i = 0; i < root.ChildCount; i++)
            if (Meet(sign, ScreenBox(cam, Around(root.GetChild(i).Position, new Vector3(0.6f, 0.3f, 0.6f)))))
                problems.Add("sword place " + i + " covers the price sign");

        // The gold of a payment: its amount (a plus sign and a digit more than the price, in 34-pixel
        // letters) and coins, rising over the gold position.
        var gold = ground.GoldPos!;
        var scale = gold.LossyScale.X;
        var half = new Vector2((price.Text.Length + 2) * 34f * 0.6f, 34f) / 2f * (height / 1280f);
        foreach (var rise in new[] { 0f, EarnProxy.END_HEIGH })
        {
            var at = cam.WorldToScreenPoint(gold.Position + new Vector3(0f, (EarnProxy.SPAWN_POS.Y + rise) * scale, 0f));
            var amount = (new Vector2(at.X, at.Y) - half, new Vector2(at.X, at.Y) + half);
            var coins = ScreenBox(cam, Around(gold.Position + new Vector3(0f, (EarnProxy.SPAWN_POS.Y + rise - 0.6f) * scale, 0f), new Vector3(0.9f, 0.4f, 0.1f) * scale));
            if (Meet(sign, amount) || Meet(sign, coins)) problems.Add("the rising gold at " + rise + " covers the price sign");
        }
        Assert.True(problems.Count == 0, $"{width}x{height} stations level {stationLevel}: " + string.Join("; ", problems));
    }
}
