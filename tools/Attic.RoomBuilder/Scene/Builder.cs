using Attic.RoomBuilder.Room;

namespace Attic.RoomBuilder.Scene;

/// <summary>One pass over the whole room: draws every picture and scene part, then writes or only compares them.</summary>
public static class Builder
{
    public static (RoomPlan Plan, Output Output) Run(string contentRoot, bool checkOnly)
    {
        var plan = RoomBook.Build();
        var output = new Output(contentRoot, checkOnly);
        Output.WritePlan(plan, output);
        output.Finish();
        return (plan, output);
    }
}
