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
    public const string CombineCaption = "combine_closer";

    private const string NothingMore = "nothing_more";

    public static readonly CaptionLine[] CaptionLines =
    [
        new("locked", "Locked.", "鍵がかかっている。", "잠겨 있다.", "鎖住了。"),
        new("wont_budge", "It won't budge.", "びくともしない。", "꿈쩍도 하지 않는다.", "紋風不動。"),
        new("wont_open", "It won't open.", "開かない。", "열리지 않는다.", "打不開。"),
        // the dark places tell only what the dark lets through: a glint, and no way to it
        new("dark_v027", "Something glints down there, but it is too dark to reach for it.", "奥で何かが光っているが、暗すぎて手を伸ばせない。", "저 안쪽에서 무언가 반짝이지만, 너무 어두워서 손을 뻗을 수 없다.", "裡面有東西在閃光，但太暗了，不敢伸手去拿。"),
        new("dark_v027_empty", "Only darkness under there now.", "もう暗がりしか残っていない。", "이제 그 아래에는 어둠뿐이다.", "那底下現在只剩一片黑暗。"),
        new("dark_v045", "Something glints over there, but it is too dark to find the way to it.", "向こうで何かが光っているが、暗すぎてそこまで行けない。", "저쪽에서 무언가 반짝이지만, 너무 어두워서 거기까지 갈 수 없다.", "那邊有東西在閃光，但太暗了，找不到路走過去。"),
        new("dark_v054", "Something glints in the alcove, but it is too dark to make out what it is.", "くぼみの奥で何かが光っているが、暗すぎて何なのかわからない。", "벽감 안에서 무언가 반짝이지만, 너무 어두워서 무엇인지 알아볼 수 없다.", "壁龕裡有東西在閃光，但太暗了，看不出是什麼。"),
        new("needs_power", "It needs power.", "電源が必要だ。", "전원이 필요하다.", "需要電源。"),
        new(NoPowerCaption, "No power.", "電気が来ていない。", "전원이 없다.", "沒有電。"),
        new(NothingMore, "Nothing more here.", "もう何もない。", "더 이상 아무것도 없다.", "這裡已經沒有東西了。"),
        new("clock_runs", "The clock runs smoothly now.", "時計はもう滑らかに動いている。", "시계는 이제 잘 돌아간다.", "時鐘現在運轉順暢。"),
        new("tv_dark", "The screen stays dark.", "画面は暗いままだ。", "화면은 꺼진 채다.", "螢幕一片漆黑。"),
        new("shaft_bare", "The main switch has no handle, only a square shaft.", "主スイッチには取っ手がなく、四角い軸があるだけだ。", "메인 스위치에는 손잡이가 없고, 네모난 축만 있다.", "總開關沒有把手，只有一根方形的轉軸。"),
        new("pedestal_empty", "An empty pedestal.", "空っぽの台座だ。", "빈 받침대다.", "空的底座。"),
        new("gear_missing", "A gear is missing here.", "ここには歯車が足りない。", "여기에 톱니바퀴가 하나 빠져 있다.", "這裡少了一個齒輪。"),
        new("oil_drips", "Oil, but nothing to catch it in.", "油が出るが、受ける物がない。", "기름이 나오지만 받을 것이 없다.", "有油，卻沒有東西可以裝。"),
        new("cradle_empty", "An empty cradle.", "空っぽの受け台だ。", "빈 받침이다.", "空的托座。"),
        new("tray_empty", "An empty tray.", "空っぽのトレイだ。", "빈 트레이다.", "空的托盤。"),
        new("holder_empty", "It's empty.", "空っぽだ。", "비어 있다.", "裡面是空的。"),
        new("slot_empty", "Nothing in the slot.", "投入口には何もない。", "투입구에 아무것도 없다.", "插槽裡什麼也沒有。"),
        new("padlocked", "Padlocked. The window will not open.", "南京錠がかかっている。窓は開かない。", "자물쇠가 채워져 있다. 창문은 열리지 않는다.", "上了掛鎖，窗戶打不開。"),
        new("floorboard", "A loose floorboard. It creaks, but it won't come up.", "床板が一枚ゆるんでいる。きしむが、外れない。", "마루판 하나가 헐겁다. 삐걱거리지만 들리지 않는다.", "一塊鬆動的地板。會嘎吱作響，卻掀不起來。"),
        new("domino_box", "Empty: every domino is out on the table.", "空っぽだ。ドミノは全部テーブルに出ている。", "비어 있다. 도미노는 전부 탁자 위에 나와 있다.", "空的：骨牌全都擺在桌上了。"),
        // an item held and tapped onto one it goes into: that happens in the other's close-up
        new(CombineCaption, "Take a closer look at it first.", "まずはそれをよく調べてみよう。", "먼저 자세히 살펴봐야겠다.", "先仔細看看它吧。"),
        // what a close view with nothing to do in it says as the player first comes in
        new("remark_v089", "Only a line of daylight comes through the slot.", "差し入れ口からは細い光が差し込むだけだ。", "투입구로는 가느다란 빛만 들어온다.", "信件口只透進一道細細的光。"),
        new("remark_v092", "A folded paper: a gear, drawn in the master's hand.", "折りたたんだ紙。師匠の筆で歯車が描いてある。", "접힌 종이. 스승님이 손수 그린 톱니바퀴가 있다.", "一張摺起來的紙，上面是師父親手畫的齒輪。"),
        new("remark_v093", "The master's bowler hat. Nothing under it.", "師匠の山高帽。下には何もない。", "스승님의 중절모. 그 아래에는 아무것도 없다.", "師父的圓頂禮帽，底下什麼也沒有。"),
        new("remark_v094", "An umbrella, and the master's cane with an owl's head.", "傘と、フクロウの頭が付いた師匠の杖。", "우산과 부엉이 머리가 달린 스승님의 지팡이.", "一把傘，和師父那根貓頭鷹頭的手杖。"),
        new("remark_v097", "The ceiling lamp hums softly.", "天井のランプが小さくうなっている。", "천장 등이 나직이 웅웅거린다.", "天花板的燈輕輕嗡嗡作響。"),
        new("remark_v099", "The candle burns low and steady.", "ろうそくが低く静かに燃えている。", "촛불이 낮고 고요하게 타고 있다.", "蠟燭靜靜地低燃著。"),
        new("remark_v101", "A spare blank, filed half way. Not the one you need.", "途中まで削られた予備のブランクキー。これではない。", "반쯤 깎다 만 여분의 블랭크 키. 이것은 아니다.", "一把磨到一半的備用鑰匙胚，不是要用的那把。"),
        new("remark_v104", "Only screws in the jar.", "瓶の中はねじばかりだ。", "병 속에는 나사뿐이다.", "瓶子裡只有螺絲。"),
        new("remark_v109", "Padlocked. The window will not open.", "南京錠がかかっている。窓は開かない。", "자물쇠가 채워져 있다. 창문은 열리지 않는다.", "上了掛鎖，窗戶打不開。"),
        new("remark_v110", "One hook is empty, under the outline of a torch.", "フックがひとつ空いている。懐中電灯の形の跡がある。", "고리 하나가 비어 있고, 손전등 모양의 자국이 있다.", "有一個掛鉤是空的，上面留著手電筒的輪廓。"),
        new("remark_v111", "The moon's phases, month by month.", "月ごとの月の満ち欠け。", "달마다 바뀌는 달의 모양.", "一個月一個月的月相。"),
        new("remark_v119", "A tiny door, a candle and a crumb: someone small lives here.", "小さな扉、ろうそく、パンくず。小さな誰かが住んでいる。", "작은 문, 촛불, 빵부스러기. 누군가 작은 이가 살고 있다.", "小小的門、蠟燭和麵包屑：這裡住著小小的住戶。"),
    ];

    /// <summary>The close views with nothing to do in them, and the remark each makes as the player first comes in ("Nothing more here." after).</summary>
    public static readonly int[] RemarkViews = [89, 92, 93, 94, 97, 99, 101, 104, 109, 110, 111, 119];

    public static string Remark(int view) => $"remark_v{view:D3}";

    public const string RemarkAgain = NothingMore;

    /// <summary>Each hotspot's caption, by the hotspot's scene name.</summary>
    private static readonly Dictionary<string, SpotCaption> SpotCaptions = new(StringComparer.Ordinal)
    {
        // South wall
        ["h_v013_base"] = new("wont_budge"),
        // North wall: what a remark view draws says the remark again when tapped
        ["h_v092_paper"] = new(Remark(92)),
        ["h_v094_cane"] = new(Remark(94)),
        ["h_v013_face"] = new("clock_runs"),
        ["h_v051_jewelbox"] = new(NothingMore),
        ["h_v112_can"] = new(NothingMore),
        ["h_v052_lid"] = new("domino_box"),
        // East wall
        ["h_v027_dark"] = new("dark_v027", GameFlags.CrankTaken, "dark_v027_empty"),
        ["h_v033_shaft"] = new("shaft_bare", GameFlags.PowerOn, NothingMore),
        ["h_v042_answer"] = new("wont_open"),
        ["h_v066_machine"] = new("slot_empty"),
        ["h_v069_curtains"] = new(NothingMore),
        ["h_v069_padlock"] = new("padlocked"),
        ["h_v107_padlock"] = new("padlocked"),
        // West wall
        ["h_v031_screen"] = new("tv_dark"),
        ["h_v036_owlpedestal"] = new("pedestal_empty", GameFlags.OwlHandedOver, NothingMore),
        ["h_v036_catpedestal"] = new("pedestal_empty", GameFlags.CatHandedOver, NothingMore),
        ["h_v036_handle"] = new("locked"),
        ["h_v039_socket"] = new("gear_missing", GameFlags.OrreryOpened, NothingMore),
        ["h_v045_dark"] = new("dark_v045"),
        ["h_v046_tap"] = new("oil_drips", GameFlags.OilCanFull, NothingMore),
        ["h_v054_dark"] = new("dark_v054"),
        ["h_v055_cradle"] = new("cradle_empty", GameFlags.KeyJewelled, NothingMore),
        [$"h_v{SafeLockView:D3}_lever"] = new("wont_open"),
        ["h_v080_oiltray"] = new("tray_empty", GameFlags.OilCanHandedOver, NothingMore),
        ["h_v080_parttray"] = new("tray_empty", GameFlags.GearHandedOver, NothingMore),
        ["h_v080_lever"] = new("wont_budge"),
        ["h_v080_socket"] = new("gear_missing", GameFlags.OrreryOpened, NothingMore),
        // North wall
        ["h_v001_floorboard"] = new("floorboard"),
        ["h_v086_keyhole"] = new("locked"),
        // the items' close-ups
        ["h_item7_3_cradle"] = new("holder_empty"),
        ["h_item9_1_keyhole"] = new("locked"),
        ["h_item10_3_tube"] = new("holder_empty"),
        // the switch clicks with no battery in, and nothing lights
        ["h_item10_1_switch"] = new("needs_power", AlsoRefusals: [Sounds.TorchSwitch]),
    };

    /// <summary>A hotspot that only speaks (a thing drawn in a remark view): it neither goes nor does anything.</summary>
    private static bool SaysOnly(Hotspot h) => h.Calls.Length == 0 && h.SoundComponent == null && SpotCaptions.ContainsKey(h.Name);

    /// <summary>Gives every hotspot its caption; a caption for a hotspot the room does not have, or a text it lacks, is a mistake.</summary>
    private static void Captions(RoomPlan plan)
    {
        var lines = CaptionLines.ToDictionary(l => l.Id, StringComparer.Ordinal);
        foreach (var v in RemarkViews)
        {
            if (!lines.ContainsKey(Remark(v))) throw new InvalidOperationException($"view {v} has no remark");
            if (!plan.Views.TryGetValue(v, out var view)) throw new InvalidOperationException($"a remark for view {v}, which the room does not have");
            if (view.Hotspots.Any(h => !h.Name.StartsWith("a_", StringComparison.Ordinal) && !SaysOnly(h))) throw new InvalidOperationException($"view {v} has things to do: it needs no remark");
        }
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
