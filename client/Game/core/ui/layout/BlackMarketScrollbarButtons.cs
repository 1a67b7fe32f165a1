using Engine;
using Engine.UI;

/// <summary>A step button of a scroll bar: a click moves the bar one step; holding it repeats the step every <see cref="m_interval"/> seconds.</summary>
public sealed class BlackMarketScrollbarButtons : Behaviour
{
    public GameObject? m_scrollbar;
    public float m_stepSize = -1f;
    public float m_interval = 0.25f;
    public UIScrollBar? m_uiScrollbarScript;
    public bool m_isPressed;

    /// <summary>Real seconds since start-up at which the held button steps again.</summary>
    public double m_nextClick;

    protected override void OnStart()
    {
        if (m_uiScrollbarScript is null && m_scrollbar) m_uiScrollbarScript = m_scrollbar!.GetComponent<UIScrollBar>();
    }

    protected override void OnFrame()
    {
        if (!m_isPressed) return;
        var now = Now;
        if (now < m_nextClick) return;
        m_nextClick = now + m_interval;
        SendMessage("OnClick");
    }

    private double Now => GameObject.World!.Clock.UnscaledTime;

    private void OnClick()
    {
        if (m_uiScrollbarScript) m_uiScrollbarScript!.Value += m_stepSize;
    }

    private void OnPress(bool pressed)
    {
        m_isPressed = pressed;
        if (pressed) m_nextClick = Now + m_interval;
    }
}
