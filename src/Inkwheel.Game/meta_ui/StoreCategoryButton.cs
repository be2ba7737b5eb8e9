using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using LocalisationTable = Inkwheel.Engine.Localisation.Localisation;

namespace Inkwheel.Game.MetaUI;

/// <summary>One tab of the store: the label of its category and the page it scrolls to.</summary>
public sealed class StoreCategoryButton : Behaviour
{
    private int _index;

    public Label? ButtonText { get; set; }

    public Toggle? Toggle { get; set; }

    /// <summary>The category's position in the whole catalogue.</summary>
    public int Index => _index;

    public void Init(int index, StoreCategory category)
    {
        _index = index;
        Toggle ??= GetComponent<Toggle>();
        var text = LocalisationTable.Get(category.TranslationKey);
        if (ButtonText is not null)
            ButtonText.Text = string.IsNullOrEmpty(text) || text == category.TranslationKey ? category.Name ?? category.TranslationKey : text;
    }
}
