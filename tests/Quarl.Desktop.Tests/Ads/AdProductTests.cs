/*
 * Switches the static Texts.Language through the codes other than English and reads the products'
 * words again each time. They must equal a direct lookup in that language, so words cached at
 * first use would fail.
 */
using Quarl.Game;

namespace Quarl.Desktop.Tests;

/// <summary>The advertised products' words follow a change of language made while the game runs.</summary>
[Collection("Window")]
public class AdProductTests
{
    [Fact]
    public void TheProductsWordsFollowALanguageChange()
    {
        var before = Texts.Language;
        try
        {
            Texts.Language = Languages.Culture("en");
            var english = AdProduct.All.Select(p => (p.Name, p.Tagline, p.Action)).ToList();
            foreach (var code in Languages.Codes.Where(c => c != "en"))
            {
                var language = Languages.Culture(code);
                Texts.Language = language;
                var shown = AdProduct.All.Select(p => (p.Name, p.Tagline, p.Action)).ToList();

                Assert.Equal(AdProduct.All.Select(p => (Texts.Get(p.NameKey, language), Texts.Get(p.TaglineKey, language), Texts.Get(p.ActionKey, language))), shown);
                // Only taglines must differ from English; a name or an action may be the same in
                // two languages.
                Assert.All(english.Zip(shown), pair => Assert.NotEqual(pair.First.Tagline, pair.Second.Tagline));
            }
        }
        finally
        {
            // The language is shared by the whole process, so it is put back even when an
            // assertion throws.
            Texts.Language = before;
        }
    }
}
