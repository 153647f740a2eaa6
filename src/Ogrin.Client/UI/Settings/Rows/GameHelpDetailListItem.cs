/*
 * Shows one paragraph of a help topic; OnHelpItemClicked fills a row for each paragraph, in
 * reading order.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

/// <summary>A paragraph of the help, as tall as its text.</summary>
public sealed class GameHelpDetailListItem : VXScrollRectItem
{
    public static readonly Template<GameHelpDetailListItem> Template =
        Item<GameHelpDetailListItem>(p => Column(p.m_TextDesc = Paragraph()).Pad(Space.Small));

    private VXText m_TextDesc = null!;

    /// <summary>
    /// The table row behind the text, null until SetData is called.
    /// </summary>
    public _Datatable.HelpText? HelpData { get; private set; }

    public void SetData(_Datatable.HelpText paragraph)
    {
        HelpData = paragraph;
        m_TextDesc.Text = paragraph.Text;
    }
}
