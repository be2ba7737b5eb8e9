using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.MetaUI;

/// <summary>The row of category tabs over the store's pages; pressing a tab scrolls to its page.</summary>
public sealed class StoreCategoryToggleGroup : Behaviour
{
    private StoreConfig? _storeConfig;
    private bool _bound;

    public StoreMenu? StoreMenu { get; set; }

    public List<StoreCategoryButton> CategoryButtons { get; } = new();

    public ToggleGroup? ToggleGroup { get; set; }

    public void Init(StoreConfig config)
    {
        _storeConfig = config;
        var counter = 0;
        for (var position = 0; position < config.StoreCategories.Count; position++)
        {
            var category = config.StoreCategories[position];
            if (!category.Enabled || counter >= CategoryButtons.Count)
                continue;
            var tab = CategoryButtons[counter++];
            tab.GameObject.SetActive(true);
            tab.Init(position, category);
        }
        for (; counter < CategoryButtons.Count; counter++)
            CategoryButtons[counter].GameObject.SetActive(false);
        if (_bound)
            return;
        _bound = true;
        foreach (var tab in CategoryButtons)
        {
            var pressed = tab;
            tab.Toggle?.OnValueChanged.AddListener(on =>
            {
                if (on)
                    OnTogglePressed(pressed);
            });
        }
    }

    public void OnTogglePressed(StoreCategoryButton? tab)
    {
        if (tab is null || StoreMenu is null)
            return;
        StoreMenu.ShowStoreCategory(PageOf(tab));
    }

    /// <summary>Marks the tab of page <paramref name="page"/> as on, without scrolling again.</summary>
    public void ShowPage(int page)
    {
        var shown = CategoryButtons.Where(t => t.GameObject.ActiveSelf).ToList();
        for (var i = 0; i < shown.Count; i++)
            shown[i].Toggle?.SetIsOnWithoutNotify(i == page);
    }

    public StoreCategoryButton? GetActiveToggle() => CategoryButtons.FirstOrDefault(t => t.Toggle is { IsOn: true });

    public int GetActiveToggleIndex() => GetActiveToggle() is { } tab ? CategoryButtons.IndexOf(tab) : -1;

    /// <summary>
    /// The page a tab leads to. Tabs carry their category's place in the whole catalogue and pages exist
    /// only for enabled categories, so the page is the number of enabled categories before it.
    /// </summary>
    private int PageOf(StoreCategoryButton tab) =>
        _storeConfig is null ? tab.Index : _storeConfig.StoreCategories.Take(tab.Index).Count(c => c.Enabled);
}
