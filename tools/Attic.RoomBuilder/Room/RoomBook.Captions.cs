using Attic.Game.Audio;
using Attic.Game.State;

namespace Attic.RoomBuilder.Room;

/// <summary>
/// What the room says when a tap does nothing else: the caption texts in four languages under stable ids, and
/// which hotspot says which. Every tap answers, so a first-time player never wonders whether a spot is live.
/// </summary>
public static partial class RoomBook
{
    public const int SafeLockView = 77;
    public const string SafePowerLamp = "PowerLamp";
    public const string NoPowerCaption = "no_power";

    private const string NothingMore = "nothing_more";

    public static readonly CaptionLine[] CaptionLines =
    [
        new("locked", "Locked.", "鍵がかかっている。", "잠겨 있다.", "鎖住了。"),
        new("wont_budge", "It won't budge.", "びくともしない。", "꿈쩍도 하지 않는다.", "紋風不動。"),
        new("wont_open", "It won't open.", "開かない。", "열리지 않는다.", "打不開。"),
        new("too_dark", "Too dark to see anything.", "暗くて何も見えない。", "너무 어두워서 아무것도 보이지 않는다.", "太暗了，什麼也看不見。"),
        new("needs_power", "It needs power.", "電源が必要だ。", "전원이 필요하다.", "需要電源。"),
        new(NoPowerCaption, "No power.", "電気が来ていない。", "전원이 없다.", "沒有電。"),
        new(NothingMore, "Nothing more here.", "もう何もない。", "더 이상 아무것도 없다.", "這裡已經沒有東西了。"),
        new("clock_runs", "The clock runs smoothly now.", "時計はもう滑らかに動いている。", "시계는 이제 잘 돌아간다.", "時鐘現在運轉順暢。"),
        new("tv_dark", "The screen stays dark.", "画面は暗いままだ。", "화면은 꺼진 채다.", "螢幕一片漆黑。"),
        new("socket_empty", "The fuse holder is empty.", "ヒューズの受けが空っぽだ。", "퓨즈 꽂이가 비어 있다.", "保險絲座是空的。"),
        new("pedestal_empty", "An empty pedestal.", "空っぽの台座だ。", "빈 받침대다.", "空的台座。"),
        new("gear_missing", "A gear is missing here.", "ここには歯車が足りない。", "여기에 톱니바퀴가 하나 빠져 있다.", "這裡少了一個齒輪。"),
        new("oil_drips", "Oil, but nothing to catch it in.", "油が出るが、受ける物がない。", "기름이 나오지만 받을 것이 없다.", "有油，卻沒有東西可以裝。"),
        new("cradle_empty", "An empty cradle.", "空っぽの受け台だ。", "빈 받침이다.", "空的托座。"),
        new("tray_empty", "An empty tray.", "空っぽのトレイだ。", "빈 쟁반이다.", "空的托盤。"),
        new("holder_empty", "It's empty.", "空っぽだ。", "비어 있다.", "裡面是空的。"),
        new("slot_empty", "Nothing in the slot.", "差し込み口には何もない。", "투입구에 아무것도 없다.", "插槽裡什麼也沒有。"),
    ];

    /// <summary>Each hotspot's caption, by the hotspot's scene name.</summary>
    private static readonly Dictionary<string, SpotCaption> SpotCaptions = new(StringComparer.Ordinal)
    {
        // South wall
        ["h_v013_base"] = new("wont_budge"),
        ["h_v013_face"] = new("clock_runs"),
        ["h_v051_jewelbox"] = new(NothingMore),
        ["h_v112_can"] = new(NothingMore),
        // East wall
        ["h_v027_dark"] = new("too_dark"),
        ["h_v033_socket"] = new("socket_empty", GameFlags.FuseInPlace, NothingMore),
        ["h_v042_answer"] = new("wont_open"),
        ["h_v066_machine"] = new("slot_empty"),
        ["h_v069_curtains"] = new(NothingMore),
        // West wall
        ["h_v031_screen"] = new("tv_dark"),
        ["h_v036_owlpedestal"] = new("pedestal_empty", GameFlags.OwlHandedOver, NothingMore),
        ["h_v036_catpedestal"] = new("pedestal_empty", GameFlags.CatHandedOver, NothingMore),
        ["h_v036_handle"] = new("locked"),
        ["h_v039_socket"] = new("gear_missing", GameFlags.OrreryOpened, NothingMore),
        ["h_v045_dark"] = new("too_dark"),
        ["h_v046_tap"] = new("oil_drips", GameFlags.OilCanFull, NothingMore),
        ["h_v054_dark"] = new("too_dark"),
        ["h_v055_cradle"] = new("cradle_empty", GameFlags.KeyJewelled, NothingMore),
        [$"h_v{SafeLockView:D3}_lever"] = new("wont_open"),
        ["h_v080_oiltray"] = new("tray_empty", GameFlags.OilCanHandedOver, NothingMore),
        ["h_v080_parttray"] = new("tray_empty", GameFlags.GearHandedOver, NothingMore),
        ["h_v080_lever"] = new("wont_budge"),
        // North wall
        ["h_v086_keyhole"] = new("locked"),
        // the items' close-ups
        ["h_item7_3_cradle"] = new("holder_empty"),
        ["h_item9_1_keyhole"] = new("locked"),
        ["h_item10_3_tube"] = new("holder_empty"),
        // the switch clicks with no battery in, and nothing lights
        ["h_item10_1_switch"] = new("needs_power", AlsoRefusals: [Sounds.TorchSwitch]),
    };

    /// <summary>Gives every hotspot its caption; a caption for a hotspot the room does not have, or a text it lacks, is a mistake.</summary>
    private static void Captions(RoomPlan plan)
    {
        var lines = CaptionLines.ToDictionary(l => l.Id, StringComparer.Ordinal);
        var spots = plan.Views.Values.SelectMany(v => v.Hotspots).Concat(plan.Closeups.SelectMany(c => c.Hotspots)).ToDictionary(h => h.Name, StringComparer.Ordinal);
        foreach (var (name, caption) in SpotCaptions)
        {
            if (!spots.TryGetValue(name, out var h)) throw new InvalidOperationException($"caption for {name}, which no view or close-up has");
            foreach (var id in new[] { caption.Text, caption.Done })
                if (id != null && !lines.ContainsKey(id)) throw new InvalidOperationException($"{name} says \"{id}\", which is no caption");
            if (caption.Done != null && (uint)caption.DoneFlag >= FlagManager.Count) throw new InvalidOperationException($"{name}: flag {caption.DoneFlag} is no flag");
            h.Caption = caption;
        }
    }
}
