using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.Core;

/// <summary>Shows whether the publisher client used its cache and which cohort it put the player in.</summary>
public sealed class CacheStatusIndicator : Behaviour
{
    public const string CachesUsedKey = "Caches_Used";
    public const string CohortIdKey = "Cohort_Id";

    public Label? Text { get; set; }

    protected override void OnEnable()
    {
        Text ??= GetComponent<Label>();
        if (Text is not null)
            Text.Text = "Used Cache = " + Preferences.GetString(CachesUsedKey) + " Cohort ID + " + Preferences.GetString(CohortIdKey);
    }
}
