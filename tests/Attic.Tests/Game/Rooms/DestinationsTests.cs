using System.Numerics;
using System.Reflection;
using Attic.Engine;
using Attic.Game.Rooms;
using Attic.Game.State;
using Attic.Tests.Game.Walkthroughs;

namespace Attic.Tests.Game.Rooms;

/// <summary>
/// The places each room operation declares are the places it shows: every operation of the real room runs over
/// flag states (all clear and all set, with every single flag and every pair turned the other way) and its
/// delayed steps, and the views and close-ups it put on the strips must be exactly its declared ones.
/// </summary>
public sealed class DestinationsTests
{
    // Off the strip's views, so that any view shown moves it.
    private static readonly Vector3 Away = new(RoomMap.Spacing, 0f, 0f);
    private static readonly Vector3 Rest = new(RoomMap.CloseupRest, 0f, 0f);

    // Leave the room or write the store; none moves a strip.
    private static readonly string[] NotRun = [nameof(Moves.GameEnding1), nameof(Moves.GameEnding2), nameof(Moves.Save)];

    public static TheoryData<string, Type> Components => new()
    {
        { "RoomController", typeof(Moves) }, { "ItemViewer", typeof(MoveAboutItems) },
        { "Anime1", typeof(OrlaAmime1) }, { "Anime2", typeof(OrlaAmime2) }, { "Anime3", typeof(OrlaAmime3) },
        { "Anime4", typeof(OrlaAmime4) }, { "Anime5", typeof(OrlaAmime5) },
        { "DrawerLock", typeof(Orlabox1Answer) }, { "SafeLock", typeof(Orlabox2Answer) },
    };

    [Theory]
    [MemberData(nameof(Components))]
    public void Every_operation_shows_exactly_the_places_it_declares(string objectName, Type type)
    {
        var run = new RoomRun();
        var rt = run.Runtime;
        var component = run.Game.Object(objectName).Components.Single(type.IsInstanceOfType);
        var flags = rt.FindComponent<FlagManager>()!.flags;
        var operations = Operations(component.GetType()).ToList();
        Assert.NotEmpty(operations);
        var states = States(flags.Length).ToList();
        var bases = states.Where(s => s.All(f => f) || !s.Any(f => f)).ToList();

        var failures = new List<string>();
        foreach (var op in operations)
        {
            var call = (Action)Delegate.CreateDelegate(typeof(Action), component, op);
            var views = new HashSet<int>();
            var closeups = new HashSet<int>();
            // A view or close-up operation (STAGE047, ITEM7_2) reads no flags: the two plain states do.
            foreach (var state in IsPlace(op) ? bases : states)
                foreach (var dialsRight in component is DialLock ? new[] { false, true } : [false])
                {
                    Array.Copy(state, flags, flags.Length);
                    if (component is DialLock dials) SetDials(dials, dialsRight);
                    // Moving a strip touches every picture on it: only when the last call moved it.
                    if (run.Rooms.LocalPosition != Away) run.Rooms.LocalPosition = Away;
                    if (run.Items.LocalPosition != Rest) run.Items.LocalPosition = Rest;
                    var pending = rt.Scheduler.Pending;
                    call();
                    Record(run, views, closeups);
                    // The delayed steps of an animation, each at its time.
                    for (var i = 0; i < 40 && rt.Scheduler.Pending > pending; i++)
                    {
                        rt.Step((float)(rt.Scheduler.NextDue - rt.Time) + 0.001f);
                        Record(run, views, closeups);
                    }
                }
            var declared = Destinations.Of(op);
            Compare(failures, $"{op.Name}: views", declared.Views, views);
            Compare(failures, $"{op.Name}: close-ups", declared.Closeups, closeups);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void A_rule_that_shows_a_view_it_does_not_declare_is_caught()
    {
        var failures = new List<string>();
        Compare(failures, "Idou05orla: views", [5], [4, 5]);
        Assert.Equal(["Idou05orla: views shown but not declared: 4"], failures);
    }

    private static bool IsPlace(MethodInfo op) => op.Name.StartsWith("STAGE", StringComparison.Ordinal) || op.Name.StartsWith("ITEM", StringComparison.Ordinal);

    private static void Compare(List<string> failures, string what, IEnumerable<int> declared, IEnumerable<int> shown)
    {
        var undeclared = shown.Except(declared).Order().ToList();
        var unseen = declared.Except(shown).Order().ToList();
        if (undeclared.Count > 0) failures.Add($"{what} shown but not declared: {string.Join(", ", undeclared)}");
        if (unseen.Count > 0) failures.Add($"{what} declared but never shown: {string.Join(", ", unseen)}");
    }

    private static void Record(RoomRun run, HashSet<int> views, HashSet<int> closeups)
    {
        var x = run.Rooms.LocalPosition.X;
        if (x != Away.X) views.Add(RoomMap.ViewAt(x));
        var k = run.Items.LocalPosition.X;
        if (k != Rest.X) closeups.Add((int)MathF.Round(k / RoomMap.Spacing));
    }

    private static IEnumerable<MethodInfo> Operations(Type component) =>
        component.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.DeclaringType!.Assembly == typeof(Moves).Assembly && m.ReturnType == typeof(void)
                        && m.GetParameters().Length == 0 && !m.IsSpecialName && !NotRun.Contains(m.Name));

    // The flags the room's rules read: the items' three each and the named ones.
    private static readonly int[] RoomFlags = Enumerable.Range(1, GameFlags.ItemCount)
        .SelectMany(n => new[] { GameFlags.Obtained(n), GameFlags.Selected(n), GameFlags.OutOfBar(n) })
        .Concat(typeof(GameFlags).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && !f.Name.StartsWith("Consent", StringComparison.Ordinal))
            .Select(f => (int)f.GetRawConstantValue()!))
        .Distinct().Order().ToArray();

    private static IEnumerable<bool[]> States(int size)
    {
        foreach (var all in new[] { false, true })
        {
            bool[] State(params int[] turned)
            {
                var s = Enumerable.Repeat(all, size).ToArray();
                foreach (var f in turned) s[f] = !all;
                return s;
            }
            yield return State();
            for (var i = 0; i < RoomFlags.Length; i++)
            {
                yield return State(RoomFlags[i]);
                for (var j = i + 1; j < RoomFlags.Length; j++) yield return State(RoomFlags[i], RoomFlags[j]);
            }
        }
    }

    private static void SetDials(DialLock dials, bool right)
    {
        for (var i = 0; i < dials.buttonNumber.Length; i++) dials.buttonNumber[i] = right ? dials.answer[i] : (dials.answer[i] + 1) % 10;
    }
}
