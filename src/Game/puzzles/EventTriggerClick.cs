using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A generic tap trigger on a prop: when tapped within reach (or from anywhere with
/// <see cref="NotUsedistance"/>) it runs its configured calls in order. The scene wires the calls,
/// usually one step of the scene's <see cref="ManagerEvents"/> on this prop.
/// </summary>
public sealed class EventTriggerClick : Component
{
    public const float Reach = 2f;

    public List<TapCall> m_Event = new();
    public bool NotUsedistance;
    /// <summary>The calls by name, for the dump.</summary>
    public List<string> m_EventNames = new();

    public EventTriggerClick On(string name, Action call)
    {
        m_Event.Add(new TapCall(name, call));
        m_EventNames.Add(name);
        return this;
    }

    public override void OnPointerTap() => Click();

    public void Click()
    {
        if (!enabled) return;
        if (!NotUsedistance && !(GameManager.DistanceToPlayer(gameObject) < Reach)) return;
        for (int i = 0; i < m_Event.Count; i++) m_Event[i].run();
    }
}
