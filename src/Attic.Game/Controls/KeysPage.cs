using System.Numerics;
using Attic.Engine;
using Attic.Engine.Input;

namespace Attic.Game.Controls;

/// <summary>
/// The keys page for the device in use: the keyboard's rows (key caps beside short lines), or the pad's (its
/// button marks) once the last input came from a pad. Each row's prompts stand side by side at its left; a row
/// whose prompts the device has no key or button for is left out, and the rows left fill the columns in order.
/// </summary>
public sealed class KeysPage : Component, IUpdatable
{
    /// <summary>The keyboard's part of the page (shown also for the mouse) and the rows in it that are laid out.</summary>
    public GameObject? keyboard;
    public GameObject? keyboardRows;

    /// <summary>The pad's part of the page and its rows.</summary>
    public GameObject? pad;
    public GameObject? padRows;

    /// <summary>The first row's centre, from the panel's; rows go down by <see cref="rowHeight"/>, the second column right by <see cref="columnWidth"/>.</summary>
    public float firstX = -330;
    public float firstY = -265;
    public float rowHeight = 84;
    public float columnWidth = 660;

    /// <summary>The gap between two prompts of a row.</summary>
    public float gap = 10;

    /// <summary>Where a row's line begins, from the row's centre, unless its prompts reach further.</summary>
    public float textLeft = -40;

    private (InputDevice, PadStyle, int) _shown = (InputDevice.Pointer, PadStyle.Xbox, -1);

    public void Update()
    {
        var input = Runtime.Input;
        var device = input.Device == InputDevice.Pad ? InputDevice.Pad : InputDevice.Keyboard;
        var state = (device, input.PadStyle, ControlBindings.Of(Runtime).Version);
        if (state == _shown) return; // this runs every frame: the page is laid out again only when something changed
        _shown = state;
        var byPad = device == InputDevice.Pad;
        keyboard?.SetActive(!byPad);
        pad?.SetActive(byPad);
        // Both parts: the hidden one stands ready, each row where it would be read.
        if (keyboardRows != null) Lay(keyboardRows);
        if (padRows != null) Lay(padRows);
    }

    /// <summary>The rows the device has keys or buttons for, half of them in each column, in order; a row left out keeps the place it has with all shown.</summary>
    private void Lay(GameObject rows)
    {
        var all = new List<(GameObject Row, List<DevicePrompt> Prompts, int Index)>();
        var shown = 0;
        for (var i = 0; i < rows.Children.Count; i++)
        {
            var row = rows.Children[i];
            var prompts = Prompts(row);
            var bound = prompts.Count == 0 || prompts.Exists(p => p.Bound);
            row.SetActive(bound);
            if (bound) all.Insert(shown++, (row, prompts, i));
            else all.Add((row, prompts, i));
        }
        for (var i = 0; i < all.Count; i++)
        {
            var (row, prompts, index) = all[i];
            var (place, count) = i < shown ? (i, shown) : (index, all.Count);
            var perColumn = Math.Max(1, (count + 1) / 2);
            row.LocalPosition = new Vector3(firstX + place / perColumn * columnWidth, firstY + place % perColumn * rowHeight, 0);
            var x = -row.Size.X / 2;
            foreach (var p in prompts)
            {
                p.gameObject.SetActive(p.Bound);
                if (!p.Bound) continue;
                p.gameObject.LocalPosition = new Vector3(x + p.Width / 2, 0, 0);
                x += p.Width + gap;
            }
            foreach (var c in row.Children)
                if (c.GetComponent<DevicePrompt>() == null)
                {
                    var left = Math.Max(textLeft, x);
                    var width = row.Size.X / 2 - left;
                    c.LocalPosition = new Vector3(left + width / 2, 0, 0);
                    c.Size = new Vector2(width, c.Size.Y);
                }
        }
    }

    private static List<DevicePrompt> Prompts(GameObject row)
    {
        var list = new List<DevicePrompt>();
        foreach (var c in row.Children)
            if (c.GetComponent<DevicePrompt>() is { } p)
            {
                p.Refresh();
                list.Add(p);
            }
        return list;
    }
}
