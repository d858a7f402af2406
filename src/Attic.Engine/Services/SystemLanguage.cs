namespace Attic.Engine.Services;

public enum SystemLanguage
{
    Unknown,
    English,
    Japanese,
    Korean,
    /// <summary>Chinese without a script or region that tells which.</summary>
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    French,
    German,
    Spanish,
    Italian,
    Portuguese,
    Russian,
    Other,
}
