namespace Tavrick.Game.App;

// The popup's place among the others, what sorts just above it, and making way for another popup.
public partial class BasePopup
{
    const float FadeSeconds = 0.2f;

    /// <summary>Groups that sort just above the popup, in this order.</summary>
    public List<SortingGroup> fxGroups = [];

    /// <summary>Particles that play while the popup is shown.</summary>
    public ParticleEmitter[] fxParticles = [];

    /// <summary>Sprites that fade with the popup when it makes way for another.</summary>
    public SpriteRenderer[] spriteRenderers = [];

    /// <summary>The popups that make way for this one.</summary>
    public List<BasePopup> hideByThis { get; private set; } = [];

    public int CanvasSortingOrder => Manager.OrderOf(Node);

    public int SortOrder() => Node.SiblingIndex;

    public void HideOthers() => hideByThis.AddRange(Manager.HideOthers(this));

    public void ShowOthers()
    {
        Manager.ShowOthers(this);
        hideByThis.Clear();
    }

    public void AddFxGroup(SortingGroup group)
    {
        if (!fxGroups.Contains(group))
            fxGroups.Add(group);
    }

    public void AddFxGroups(List<SortingGroup> groups) => groups.ForEach(AddFxGroup);

    public void UpdateFxGroup()
    {
        int order = CanvasSortingOrder;
        foreach (var group in fxGroups.Where(group => group))
        {
            group.SortingOrder = ++order;
            group.Get<Canvas>()?.SortingOrder = order;
        }
    }

    public void ShowFxs(bool on)
    {
        foreach (var particles in fxParticles)
        {
            if (on)
                particles.Play();
            else
                particles.Stop(clear: true);
        }
    }

    /// <summary>Fades out for a popup above, or back in.</summary>
    internal void MakeWay(bool away)
    {
        float alpha = away ? 0 : 1;
        var group = Node.Require<AlphaGroup>();
        Tween.KillAll(group);
        group.FadeTo(alpha, FadeSeconds).WithId(group);
        foreach (var sprite in spriteRenderers)
            sprite.FadeTo(alpha, FadeSeconds);
        ShowFxs(!away);
        if (away)
            OnHideByOthers();
        else
            OnShowByOthers();
    }

    protected virtual void OnHideByOthers() { }

    protected virtual void OnShowByOthers() { }
}
