namespace Attic.Engine.Input;

/// <summary>The engine's <see cref="UiAction"/>s as actions, made once.</summary>
public static class UiActions
{
    private static readonly InputAction[] All = Enum.GetNames<UiAction>().Select(n => new InputAction(n)).ToArray();

    public static InputAction Of(UiAction action) => All[(int)action];

    public static InputAction Cancel => Of(UiAction.Cancel);
}
