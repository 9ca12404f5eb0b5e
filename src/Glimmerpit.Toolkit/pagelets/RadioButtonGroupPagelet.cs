/*
 * Keeps a column of rows, each made of a button, a radio sprite and a label held at the same index
 * in three lists. The size of the button background sets the row size, and configured labels fix
 * the total height before any row exists, so GetHeight can answer before Start. Start then makes
 * those rows and applies the selection. Rows can also be added later, which grows the height and
 * moves the whole column. A release finds its row by the button's place in buttonList and redraws
 * every mark.
 */
using System.Globalization;
using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>A column of option buttons of which one is marked selected; a release selects that row.</summary>
public class RadioButtonGroupPagelet : ContainerPagelet
{
    public static readonly char[] LABEL_SEPARATORS = [';'];

    /// <summary>
    /// Starts at 0, so the first row is marked unless another index is set.
    /// </summary>
    public int selectedIndex;
    public float buttonNaturalWidth;
    public float buttonNaturalHeight;
    public float buttonNaturalSpacing;
    public float naturalWidth;
    public float naturalHeight;
    /// <summary>
    /// Has to match the length of the three lists, since UpdateRadioButtonPositions uses it to
    /// index them.
    /// </summary>
    public int buttonCount;
    public readonly List<Button> buttonList = [];
    public readonly List<Sprite> radioSpriteList = [];
    public readonly List<Label> labelList = [];

    private bool _isStarted;

    public RadioButtonGroupPagelet(Style style)
        : base(style)
    {
        // Without a background element the row size is zero, and the rows lie on top of each
        // other.
        AtlasElement? background = Engine.Scene.GetElement(style.buttonBackgroundElementName ?? string.Empty);
        buttonNaturalWidth = background?.SourceWidth ?? 0f;
        buttonNaturalHeight = background?.SourceHeight ?? 0f;
        buttonNaturalSpacing = 0.05f * buttonNaturalHeight;
        naturalWidth = buttonNaturalWidth;
    }

    public RadioButtonGroupPagelet()
        : this(Style.DEFAULT)
    {
    }

    public override void SetConfigParameter(string paramName, string paramValue)
    {
        base.SetConfigParameter(paramName, paramValue);
        if (paramName == "labels")
        {
            int n = paramValue.Split(LABEL_SEPARATORS).Length;
            // One gap fewer than rows: three labels with a row height of 40 and a spacing of 2
            // give 3 * 40 + 2 * 2 = 124. A value without a separator counts as one row.
            naturalHeight = n * buttonNaturalHeight + (n - 1) * buttonNaturalSpacing;
        }
    }

    public override float GetWidth() => naturalWidth;

    public override float GetHeight() => naturalHeight;

    /// <summary>Makes the configured rows and applies the configured selection, once.</summary>
    public override void Start()
    {
        // A second Start would otherwise add the configured rows again.
        if (_isStarted)
        {
            return;
        }

        _isStarted = true;
        if (_configParametersDictionary.TryGetValue("labels", out string? labels))
        {
            foreach (string labelText in labels.Split(LABEL_SEPARATORS))
            {
                AddRadioButtonFromConfig(labelText);
            }
        }

        if (_configParametersDictionary.TryGetValue("selected", out string? selected))
        {
            // Text that is not a whole number selects the first row.
            SetSelectedIndex(int.TryParse(selected, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) ? index : 0);
        }
    }

    public override void Stop()
    {
    }

    public override void SetMaximized(bool maximized) => base.SetMaximized(false);

    public virtual int GetSelectedIndex() => selectedIndex;

    /// <summary>No range check: an index with no row leaves every row unmarked.</summary>
    public virtual void SetSelectedIndex(int selectedIndex)
    {
        this.selectedIndex = selectedIndex;
        UpdateRadioButtonSprites();
    }

    public virtual void AddRadioButton(string labelText) => AddRadioButton(labelText, false);

    public virtual void AddRadioButtonFromConfig(string labelText) => AddRadioButton(labelText, true);

    /// <summary>A configured row's height was already counted when the labels arrived.</summary>
    public virtual void AddRadioButton(string labelText, bool fromConfig)
    {
        float bw = buttonNaturalWidth;
        float bh = buttonNaturalHeight;
        if (!fromConfig)
        {
            // The first row adds no gap: with height 40 and spacing 2, two rows bring the height
            // to 40 and then 82.
            naturalHeight += bh + (buttonCount > 0 ? buttonNaturalSpacing : 0f);
        }

        buttonCount++;

        var button = new ChangeColorButton(_style.buttonBackgroundElementName ?? string.Empty, _style.backgroundColor,
            _style.backgroundPressedColor);
        button.SignalRelease += HandleButtonSignalRelease;
        AddChild(button);
        buttonList.Add(button);

        // The mark fills a square as high as the row at its left end, and the label below starts
        // where that square ends.
        var radioSprite = new Sprite(_style.radioElementName ?? string.Empty) { Color = _style.color, X = bh / 2f - bw / 2f };
        radioSprite.Scale = NodeSizing.ScaleTo(bh, radioSprite.SourceHeight);
        AddChild(radioSprite);
        radioSpriteList.Add(radioSprite);

        var label = new Label(_style.fontNameNormal ?? string.Empty, labelText)
        {
            Color = _style.color,
            X = bh - bw / 2f,
            Scale = _style.defaultBrowserTextScale,
        };
        label.SetAnchor(0f, 0.5f);
        AddChild(label);
        labelList.Add(label);

        // Both updates index the lists by row, so they run after all three have grown. Every row
        // is placed again because a greater height moves the top edge.
        UpdateRadioButtonSprites();
        UpdateRadioButtonPositions();
    }

    public virtual void HandleButtonSignalRelease(Button button)
    {
        // A button that is not in the list gives -1 and leaves the selection as it was.
        int index = buttonList.IndexOf(button);
        if (index >= 0)
        {
            SetSelectedIndex(index);
        }
    }

    /// <summary>Rows stack down from the top edge with the spacing between them.</summary>
    public void UpdateRadioButtonPositions()
    {
        for (int k = 0; k < buttonCount; k++)
        {
            // Measured from the centre to the middle of row k: with height 124, rows of 40 and
            // spacing 2, the rows sit at 42, 0 and -42.
            float y = naturalHeight / 2f - (k + 0.5f) * buttonNaturalHeight - k * buttonNaturalSpacing;
            buttonList[k].Y = y;
            radioSpriteList[k].Y = y;
            labelList[k].Y = y;
        }
    }

    public void UpdateRadioButtonSprites()
    {
        for (int k = 0; k < radioSpriteList.Count; k++)
        {
            // Every sprite is set, not just the new one, so the mark on the previously selected
            // row is cleared.
            radioSpriteList[k].SetElement((k == selectedIndex ? _style.radioSelectedElementName : _style.radioElementName) ?? string.Empty);
        }
    }
}
