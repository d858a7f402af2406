using System.Text.Json;

namespace Attic.Engine.Loading;

/// <summary>Numbers a scene may hold: JSON allows 1e400, which reads as infinity and breaks every sum after it.</summary>
internal static class JsonNumbers
{
    public static bool IsFinite(JsonElement e) => e.ValueKind == JsonValueKind.Number && float.IsFinite(e.GetSingle());
}
