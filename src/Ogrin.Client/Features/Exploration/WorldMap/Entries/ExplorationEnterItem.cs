using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>A place on the world map that can be entered. It lies over its island, which is painted into the map.</summary>
public abstract partial class ExplorationEnterItem : Component
{
    protected VXText m_AreaNameText = null!;

    /// <summary>The place's name as words speak of it, without the number that its sign may put before it.</summary>
    protected string m_PlaceName = "";
    protected AreaEnterItemType m_AreaEnterItemType;
    protected int m_Id;
    protected int m_IdSearch;

    private VXButton m_EnterButton = null!;
    private VXImage m_EnterImage = null!;
    private GameObject? m_ExploringObject;
    private Action<AreaEnterItemType, int, int>? m_OnClickAction;
    private Action<int>? m_OnClickInfoAction;

    public int IdSearch => m_IdSearch;

    /// <summary>What the place is: an area's number, a dungeon's, or the colosseum's.</summary>
    public int Id => m_Id;

    public void SetID(AreaEnterItemType type, int id) => (m_AreaEnterItemType, m_Id) = (type, id);

    public void SetClickDelegate(Action<AreaEnterItemType, int, int> clickAreaDelegate, Action<int> clickAreaInfoDelegate) =>
        (m_OnClickAction, m_OnClickInfoAction) = (clickAreaDelegate, clickAreaInfoDelegate);

    public abstract void UpdateAreaData(int difficulty);

    /// <summary>Shows the place opening, and has the server record it. Ends in exactly one of the two actions.</summary>
    public abstract void UnlockAnimation(Action onComplete, Action<string> onFail);

    public virtual void OnClickArea() => CallOnClickAction();

    public void OnClickAreaInfo() => m_OnClickInfoAction?.Invoke(m_IdSearch);

    protected void CallOnClickAction() => m_OnClickAction?.Invoke(m_AreaEnterItemType, m_Id, m_IdSearch);

    protected static void PlayFanfare(VXAnimationItem fanfare, Action onComplete)
    {
        SoundManager.instance.PlayEffect(SoundEffect.TargetClear);
        fanfare.Play().SetOnCompleteAction(_ =>
        {
            fanfare.Stop();
            onComplete();
        });
    }

    /// <param name="marker">For the tutorial; 0 for none.</param>
    protected void InitEnterButton(int marker, Sprite? sprite, bool isCurrent, bool isArena)
    {
        if (marker > 0)
            m_EnterButton.SetMarker(marker);
        m_EnterImage.Sprite = sprite;
        SetEnterButtonColorBlocks(isArena ? Store.clientData.isOpenArena : Store.IsExistArea(m_IdSearch), isCurrent);
    }

    protected void InitExploringObject(bool isCurrent) => m_ExploringObject?.SetActive(isCurrent);

    private void SetEnterButtonColorBlocks(bool isEnableEnter, bool isCurrent)
    {
        var normal = isCurrent ? CurrentLight : NoLight;
        var pressed = isEnableEnter ? PressedLight : NoLight;
        m_EnterButton.Tints = new StateTints(normal, Color.Lerp(normal, pressed, 0.5f), pressed, NoLight);
    }
}
