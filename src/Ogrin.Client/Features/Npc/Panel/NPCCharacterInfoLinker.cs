using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Where the NPC stands: at the left while its shop is open, at the right while the player chooses, or in the middle.</summary>
public enum NPCCharacterSideType
{
    Left,
    Right,
    Center,
}

/// <summary>An NPC's model with its name, title and friendship, which walks to either side to make room for what the player chooses.</summary>
public sealed class NPCCharacterInfoLinker : Component
{
    public const float moveDeltaX = NPCSpeechItem.SideX;

    private const float MoveTime = 0.5f;

    public static readonly Template<NPCCharacterInfoLinker> Template = Item<NPCCharacterInfoLinker>(p => Area(
        Column(
            p.m_CharacterDetailViewItem = Embed(CharacterDetailViewItem.Template).Size(380, 360),
            Column(
                p.m_NameText = Title().Centered(),
                p.m_DescText = Note().Centered(),
                Pill(Glyph("heart", IconSize.Small).Tint(Palette.Warning), p.m_LikeText = Strong()).Align(Alignment.Center).Named("Friendship")
                    .Ref(out p.m_LikeObject))
                .Gap(0).Ref(out p.m_TextObject)).Gap(0).Width(480).At(Alignment.Center, 0, HomeY).Ref(out p.m_CharacterTransform)).Fill());

    /// <summary>Above the middle, so that the work slots below leave the NPC's name in sight.</summary>
    private const float HomeY = 120;

    private GameObject m_TextObject = null!;
    private VXText m_NameText = null!;
    private VXText m_DescText = null!;
    private VXText? m_LikeText;
    private GameObject m_LikeObject = null!;
    private RectTransform m_CharacterTransform = null!;
    private CharacterDetailViewItem m_CharacterDetailViewItem = null!;
    private Vector2 m_Home;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    public NPCCharacterInfoLinker SetData(_Datatable.NPCData? row)
    {
        if (row is null)
            return this;

        m_CharacterDetailViewItem.Show(row.CharID);
        m_TextObject.SetActive(true);
        m_NameText.Text = row.Name;
        m_DescText.Text = row.Title;
        var isKnown = Account.npc.TryGetValue(row.ID, out var known);
        if (m_LikeText is not null)
            m_LikeText.Text = isKnown ? Numbers.ToText(known!.like) : "";
        m_LikeObject.SetActive(isKnown);
        return this;
    }

    public NPCCharacterInfoLinker Hide()
    {
        m_CharacterDetailViewItem.HideAndRelease();
        return this;
    }

    public void InstantlyMoveUp()
    {
        Tweens.Kill(m_CharacterTransform);
        m_CharacterTransform.AnchoredPosition = m_Home;
    }

    /// <summary>The first move rises from below the screen.</summary>
    public Tween ShowMoveUp(bool isFirstMove)
    {
        Tweens.Kill(m_CharacterTransform);
        if (isFirstMove)
            m_CharacterTransform.AnchoredPosition = m_CharacterTransform.AnchoredPosition with { Y = m_Home.Y - moveDeltaX };
        return m_CharacterTransform.TweenAnchoredPosition(m_Home, MoveTime).SetIsBlockInputEvent();
    }

    public Tween ShowSide(NPCCharacterSideType side)
    {
        m_TextObject.SetActive(side == NPCCharacterSideType.Center);
        var x = side switch
        {
            NPCCharacterSideType.Left => -moveDeltaX,
            NPCCharacterSideType.Right => moveDeltaX,
            _ => 0,
        };
        Tweens.Kill(m_CharacterTransform);
        return m_CharacterTransform.TweenAnchoredPosition(m_Home with { X = m_Home.X + x }, MoveTime).SetIsBlockInputEvent();
    }

    protected override void OnCreated() => m_Home = m_CharacterTransform.AnchoredPosition;
}
