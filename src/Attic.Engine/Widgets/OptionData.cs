/*
 * One drop-down entry as Dropdown reads it for its caption; a null image clears the caption's
 * picture.
 */
using Attic.Engine.Graphics;

namespace Attic.Engine.Widgets;

/// <summary>One entry of a drop-down list.</summary>
public sealed class OptionData
{
    public string text = "";
    public Picture? image;

    public OptionData() { }

    public OptionData(string text, Picture? image = null)
    {
        this.text = text;
        this.image = image;
    }
}
