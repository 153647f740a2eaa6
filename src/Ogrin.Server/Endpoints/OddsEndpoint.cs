/*
 * Builds one HTML page of draw odds afresh for each request. ServeAsync picks the language, has
 * SummonOdds work out the odds at the current time from the pack's tables, and passes both to
 * Page. Page writes a section for each of the goods, with a table of prizes for each box, and
 * takes its wording from Words. Words looks up a text in the chosen language, then in the default
 * one, and falls back to an empty string, so a missing text leaves a gap and doesn't fail the
 * page.
 */
using System.Collections.Frozen;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Ogrin.Server.Endpoints;

/// <summary>
/// The page that the shop's odds button opens: the odds of every box that the shop sells, as the rules that draw them give them, worded
/// in the language that the address names, or else in the pack's own.
/// </summary>
internal sealed class OddsEndpoint(ContentPack pack, TimeProvider clock)
{
    private const string Style = """
        body { margin: 0; background: #141A2E; color: #F4EEDC; font: 18px/1.5 sans-serif; }
        main { max-width: 760px; margin: 0 auto; padding: 24px 16px 40px; }
        h1 { color: #D9B35C; font-size: 36px; margin: 0 0 8px; }
        p { color: #A5AECB; margin: 0 0 24px; }
        section { background: #212A47; border: 1px solid #D9B35C; border-radius: 8px; padding: 16px 24px; margin: 0 0 24px; }
        h2 { font-size: 28px; margin: 0 0 8px; }
        h3 { color: #58B7F0; font-size: 22px; margin: 16px 0 8px; }
        p.by-heroes { font-size: 16px; margin: 8px 0 0; }
        table { width: 100%; border-collapse: collapse; }
        td { padding: 4px 0; border-top: 1px solid #2F3B63; }
        td:last-child { text-align: right; color: #3FB88B; font-variant-numeric: tabular-nums; }
        """;

    public Task ServeAsync(HttpContext http)
    {
        // Without the query value this is an empty string, which Words takes as no choice of
        // language.
        var words = new Words(pack, http.Request.Query["language"].ToString());
        http.Response.ContentType = "text/html; charset=utf-8";
        // The odds are worked out for the present moment, so a kept copy could show old ones.
        http.Response.Headers.CacheControl = "no-store";
        return http.Response.WriteAsync(Page(words, SummonOdds.Of(pack.Tables, new ServerClock(clock.UnixMilliseconds(), ZoneOffset: 0)).ToList()));
    }

    private static string Page(Words words, IReadOnlyList<GoodsOdds> odds)
    {
        var title = words.Ui(UITextEnum.PURCHASE_GOTCHA_PERCENTAGE);
        var page = new StringBuilder()
            .Append($"<!DOCTYPE html><html><head><meta charset=\"utf-8\"><meta name=\"viewport\" content=\"width=device-width, initial-scale=1\">")
            .Append($"<title>{Html(title)}</title><style>{Style}</style></head><body><main><h1>{Html(title)}</h1>");
        // With no odds the paragraph says so, and the loop below adds nothing.
        page.Append($"<p>{Html(words.Ui(odds.Count > 0 ? UITextEnum.PURCHASE_ODDS_DESC : UITextEnum.PURCHASE_EMPTY_TAB))}</p>");
        foreach (var goods in odds)
        {
            page.Append($"<section><h2>{Html(words.Of(goods.Goods, nameof(goods.Goods.Name)))}</h2>");
            foreach (var box in goods.Boxes)
            {
                var name = words.Of(box.Box, nameof(box.Box.Name));
                // A box drawn once shows its bare name; with a count of 10, the name and the 10
                // are put into the draws text. Encoding comes last, so the name is encoded once.
                page.Append($"<h3>{Html(box.Count > 1 ? words.Ui(UITextEnum.PURCHASE_ODDS_DRAWS, name, box.Count) : name)}</h3><table>");
                // A share is a fraction of one: 0.125 is shown as 12.5%, with two decimals at
                // most.
                foreach (var prize in box.Prizes)
                    page.Append($"<tr><td>{Html(words.Of(prize.Prize))}</td><td>{Numbers.ToText(prize.Share * 100, "0.##")}%</td></tr>");
                page.Append("</table>");
                if (box.ByHeroes)
                    page.Append($"<p class=\"by-heroes\">{Html(words.Ui(UITextEnum.PURCHASE_ODDS_BY_HEROES))}</p>");
            }

            page.Append("</section>");
        }

        return page.Append("</main></body></html>").ToString();
    }

    /// <summary>
    /// The pack's texts all pass through here on their way into the page, so a "&lt;" or "&amp;" in
    /// one can't break the markup.
    /// </summary>
    private static string Html(string text) => WebUtility.HtmlEncode(text);

    /// <summary>The pack's texts in one language, over those of its default language.</summary>
    private sealed class Words(ContentPack pack, string language)
    {
        private static readonly FrozenDictionary<string, string> None = FrozenDictionary<string, string>.Empty;

        /// <summary>
        /// The language comes from the address, so it may be one for which the pack has no texts;
        /// the empty table then sends each lookup on to the default.
        /// </summary>
        private readonly FrozenDictionary<string, string> _chosen = (language.Length > 0 ? pack.Texts(language) : null) ?? None;
        private readonly FrozenDictionary<string, string> _default = pack.Texts(pack.Settings.GetString("defaultLanguage") ?? "") ?? None;

        public string Ui(UITextEnum id, params object?[] args)
        {
            // The key is made of the table's type, the property's name and the id's number. Only a
            // call with arguments is formatted, so braces in other texts stay as they are.
            var text = Text(TextRecord.TextKey(typeof(_Datatable.UIText), nameof(_Datatable.UIText.Text), (int)id));
            return args.Length > 0 ? Numbers.Format(text, args) : text;
        }

        public string Of(TextRecord record, string property) => Text(record.TextKey(property));

        /// <summary>
        /// The kind decides which table the id belongs to, as the same number may occur in several.
        /// Kinds not named here are looked up as items, and an id without a record gives an empty
        /// name.
        /// </summary>
        public string Of(BoxPrize prize)
        {
            var tables = pack.Tables;
            return prize.Kind switch
            {
                BoxPrizeKind.Hero => Named(tables.dtHeroData.GetValueOrDefault(prize.Id)),
                BoxPrizeKind.Ogrin => Named(tables.dtOgrinData.GetValueOrDefault(prize.Id)),
                BoxPrizeKind.Core => tables.dtCore.GetValueOrDefault(prize.Id) is { } core ? CoreName(core) : "",
                _ => Named(tables.dtItemBase.GetValueOrDefault(prize.Id)),
            };
        }

        /// <summary>A core is named after the unit that it stands for.</summary>
        private string CoreName(_Datatable.Core core)
        {
            var tables = pack.Tables;
            // CharTypeID is an id in the table that CharType selects. An unknown type or id leaves
            // the unit empty, and the format's own words still appear.
            var unit = (CHARACTER_TYPE)core.CharType switch
            {
                CHARACTER_TYPE.HERO => Named(tables.dtHeroData.GetValueOrDefault(core.CharTypeID)),
                CHARACTER_TYPE.OGRIN => Named(tables.dtOgrinData.GetValueOrDefault(core.CharTypeID)),
                CHARACTER_TYPE.MONSTER => Named(tables.dtMonsterData.GetValueOrDefault(core.CharTypeID)),
                _ => "",
            };
            return Ui(UITextEnum.CORE_NAME_FORMAT, unit);
        }

        private string Named(TextRecord? record) => record is null ? "" : Of(record, "Name");

        /// <summary>
        /// Only a missing key falls through to the next table; a text that is present but empty is
        /// used as it is.
        /// </summary>
        private string Text(string key) => _chosen.GetValueOrDefault(key) ?? _default.GetValueOrDefault(key) ?? "";
    }
}
