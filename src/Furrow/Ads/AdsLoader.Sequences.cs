using System.Globalization;
using System.Text;
using DevLog = Furrow.Platform.Services.Log;

namespace Furrow.Ads;

internal sealed partial class AdsLoader
{
    /// <summary>
    /// Cuts the remote "AdsSequence" into the eight placement sequences, four providers each, in the
    /// order of the placements. A token that is not a 32-bit whole number stops the parse there: what was
    /// filled keeps its values, the rest stays provider 0, and no summary is written.
    /// </summary>
    public void ParseSequences()
    {
        RemoteConfigSequence = Remote.GetString("AdsSequence", DefaultAdsSequenceTemplete);
        splitstr = RemoteConfigSequence.Split(',');
        intSequence = new int[splitstr.Length];
        var sequences = Sequences();
        for (var k = 0; k < splitstr.Length; k++)
        {
            if (!int.TryParse(splitstr[k], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                DevLog.Error($"AdsSequence: token {k + 1} \"{splitstr[k]}\" is not a whole number; the sequences stop there.");
                return;
            }

            intSequence[k] = value;
            if (k < 32)
            {
                sequences[k / 4][k % 4] = value;
            }
        }

        string[] labels = { "MainMenuSequence: ", "PauseMenuSequence: ", "PauseRestartSequence: ", "PauseHomeSequence: ", "GameOverHomeSequence: ", "GameOverNextSequence: ", "GameOverRestartSequence: ", "FreeCashSequence: " };
        for (var s = 0; s < sequences.Length; s++)
        {
            var line = new StringBuilder(labels[s]);
            foreach (var provider in sequences[s])
            {
                line.Append(provider.ToString(CultureInfo.InvariantCulture)).Append(' ');
            }

            DevLog.Info(line.ToString());
        }
    }

    /// <summary>One request of a placement: logs its counter, runs its runner, advances the counter.</summary>
    public void RequestAdSequence(int[] adsequence, string type)
    {
        if (!OnPhone())
        {
            return;
        }

        switch (type)
        {
            case "MainMenu_Ads":
                Request(adsequence, type, ref MainMenu_Ads_Counter, video: false);
                break;
            case "PauseMenuAds":
                Request(adsequence, type, ref PauseMenuAds_Counter, video: false);
                break;
            case "Pause_RestartAds":
                Request(adsequence, type, ref Pause_RestartAds_Counter, video: true);
                break;
            case "Pause_HomeAds":
                Request(adsequence, type, ref Pause_HomeAds_Counter, video: false);
                break;
            case "GameOver_HomeAds":
                Request(adsequence, type, ref GameOver_HomeAds_Counter, video: false);
                break;
            case "GameOver_NextAds":
                Request(adsequence, type, ref GameOver_NextAds_Counter, video: false);
                break;
            case "GameOver_RestartAds":
                Request(adsequence, type, ref GameOver_RestartAds_Counter, video: true);
                break;
            case "Rewarded":
                Request(adsequence, "Free Cash", ref FreeCash_Counter, video: true);
                break;
        }
    }

    /// <summary>Asks for interstitials from step <paramref name="counter"/> on, wrapping round, until one shows.</summary>
    public void RunIntertitialSequence(int[] adsequence, int counter)
    {
        if (counter is < 0 or > 3)
        {
            return;
        }

        for (var i = 0; i < 4; i++)
        {
            if (RequestInterstitialAd(adsequence[(counter + i) % 4]))
            {
                return;
            }
        }

        DevLog.Info("No Ad");
    }

    /// <summary>Asks for rewarded videos like <see cref="RunIntertitialSequence"/>, except that step 3 runs backwards (3, 2, 1, 0).</summary>
    public void RunVideoAdSequence(int[] adsequence, int counter)
    {
        if (counter is < 0 or > 3)
        {
            return;
        }

        var askedProvider3 = false;
        for (var i = 0; i < 4; i++)
        {
            var step = counter == 3 ? 3 - i : (counter + i) % 4;
            if (RequestVideoAd(adsequence[step]))
            {
                return;
            }

            askedProvider3 |= adsequence[step] == 3;
        }

        DevLog.Info("No Ad");
        if (askedProvider3)
        {
            NoVideoToast();
        }
    }

    private void Request(int[] adsequence, string label, ref int counter, bool video)
    {
        var c = counter;
        Log(label + " counter: " + c.ToString(CultureInfo.InvariantCulture));
        if (video)
        {
            RunVideoAdSequence(adsequence, c);
        }
        else
        {
            RunIntertitialSequence(adsequence, c);
        }

        counter = c <= 2 ? c + 1 : 0;
    }

    /// <summary>The eight placement sequences in the order the tokens fill them.</summary>
    private int[][] Sequences() => new[]
    {
        MainMenuSequence, PauseMenuSequence, PauseRestartSequence, PauseHomeSequence,
        GameOverHomeSequence, GameOverNextSequence, GameOverRestartSequence, FreeCashSequence,
    };
}
