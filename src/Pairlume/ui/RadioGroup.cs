using Pairlume.Engine;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>A row of labelled boxes of which the one whose id is selected looks chosen.</summary>
public sealed class RadioGroup : Component
{
    public const float height = 60;
    public const int fontSize = 40;
    public static readonly Rgba fontColor = new(0.53f, 0.53f, 0.53f, 1);
    public static readonly Rgba background = new(0, 0, 0, 0.3f);
    public static readonly Rgba selectedBackground = new(0, 0, 0, 0.8f);

    /// <summary>High contrast: black on light grey for a choice not chosen, white on black for the chosen one.</summary>
    public static readonly Rgba highFontColor = Rgba.Black;
    public static readonly Rgba highBackground = Utils.RGB2Color(0xD6, 0xD6, 0xD6, 1);
    public static readonly Rgba highSelectedFontColor = Rgba.White;
    public static readonly Rgba highSelectedBackground = Rgba.Black;

    /// <summary>
    /// The least room between a label and each side of its box; a longer label is set smaller, down to
    /// <see cref="smallestFontSize"/>, so that a choice never reaches past its box on a narrow screen.
    /// </summary>
    public const float labelMargin = 8;
    public const int smallestFontSize = 24;

    public Font? font;
    /// <summary>
    /// Matched with items by index, so after Start its order and length must stay as they were.
    /// </summary>
    public RadioOption[] options = Array.Empty<RadioOption>();
    public OnRadioChange? onSelect;
    public float width = 100;
    public Node[]? items;

    /// <summary>
    /// Starts at 0, so an option with id 0 looks chosen until another id is set; an id that no
    /// option has leaves the row without a chosen box.
    /// </summary>
    private int _selected;

    public int selected
    {
        get => _selected;
        set
        {
            // Setting the value from code recolours the boxes without calling onSelect, so an
            // owner can restore a stored choice without a report coming back.
            if (value == _selected)
                return;
            _selected = value;
            UpdateSelected();
        }
    }

    protected override void Start()
    {
        font = Runtime.Assets.LoadFont(GameFonts.Current);
        var layout = Node.AddComponent<HorizontalLayout>();
        layout.ControlChildWidth = false;
        layout.ControlChildHeight = false;
        Utils.SetCSFPreferredSize(Node);

        items = new Node[options.Length];
        for (var i = 0; i < options.Length; i++)
        {
            var option = options[i];
            var item = new Node("RadioItem");
            Utils.SetParent(item, Node);
            var image = item.AddComponent<Image>();
            image.Color = background;
            Utils.SetSize(item, width, height);
            var button = item.AddComponent<Button>();
            button.Target = image;
            button.AddClickHandler(() => OnTap(option.id));

            var label = Utils.CreateTextObject("Value", option.name, font, fontSize, fontColor, true);
            Utils.SetParent(label, item);
            Utils.FitTextWidth(label.Require<Text>(), width - 2 * labelMargin, smallestFontSize);
            items[i] = item;
        }

        UpdateSelected();
    }

    public void UpdateSelected()
    {
        if (items == null)
            return;
        for (var i = 0; i < items.Length; i++)
        {
            var chosen = options[i].id == _selected;
            items[i].Require<Image>().Color = Contrast.High
                ? chosen ? highSelectedBackground : highBackground
                : chosen ? selectedBackground : background;
            if (Contrast.High)
                items[i].FindChild("Value")!.Require<Text>().Color = chosen ? highSelectedFontColor : highFontColor;
        }
    }

    private void OnTap(int id)
    {
        // Writes the field directly, so a tap on the option already chosen still reaches onSelect,
        // which the property's early return would not suggest.
        _selected = id;
        UpdateSelected();
        onSelect?.Invoke(id);
    }
}
