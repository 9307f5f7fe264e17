using Newtonsoft.Json.Linq;
using Sdk.Data;
using Sdk.Device;
using Sdk.Records;
using Sdk.Tests.Support;

namespace Sdk.Tests.Records;

public class RecordTests : SdkTest
{
    /// <summary>
    /// Uses the SDK's own serialization, so the asserts see written names such as "status$" rather
    /// than the C# member names.
    /// </summary>
    private static JObject Json(object record) => JObject.Parse(ConvertContractResolver.ToJson(record));

    [Fact]
    public void Sequence_numbers_count_per_class_and_survive_a_restart_after_a_stop()
    {
        Assert.Equal(0, new QAdLog(AdType.Banner, "a", 0, null).apiId);
        Assert.Equal(1, new QAdLog(AdType.Banner, "a", 0, null).apiId);
        Assert.Equal(0, new QPropertyLog("p", "v", 0, 0).apiId);
        // The stop comes before the restart so that the counter is carried over: the next ad
        // record gets 2, where a lost counter would give 0 again.
        run.Pool.OnPostStop();
        run.Restart();
        Assert.Equal(2, new QAdLog(AdType.Banner, "a", 0, null).apiId);
    }

    [Fact]
    public void Counters_at_their_largest_value_stay_there_instead_of_wrapping()
    {
        var level = new QLevelLog(3, "normal", LevelStatus.Fail, TimeSpan.Zero, 0);
        foreach (var key in new[] { "QAdLogapp_id", QPlayerInfoRepo.SessionCountKey, QPlayerInfoRepo.Ad.KeyOf(AdType.Interstitial), "Play_Count_Level_" + level.LevelId })
            run.Pool.Save(key, int.MaxValue);
        run.Pool.OnPostStop();
        run.Restart();
        var ad = new QAdLog(AdType.Interstitial, "end", 0, null);
        level.Send();
        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), (ad.apiId, ad.typeCount, level.playCount));
        Assert.Equal(int.MaxValue, QPlayerInfoRepo.SessionId);
    }

    [Fact]
    public void Ad_records_count_their_type_and_the_header_counts_interstitials_and_rewards()
    {
        QPlayerInfoRepo.Ad.SetAdCountOf(AdType.Interstitial, 2);
        QPlayerInfoRepo.Ad.SetAdCountOf(AdType.Reward, 1);
        var interstitial = new QAdLog(AdType.Interstitial, "end", 0, 0.5);
        // The record counts itself: interstitials go from 2 to 3, and with the 1 reward the total
        // is 4.
        Assert.Equal((3, 4), (interstitial.typeCount, interstitial.adCount));
        Assert.Equal(0.5, QPlayerInfoRepo.Ad.AdLtv);
        var banner = new QAdLog(AdType.Banner, "bottom", 0, null);
        // The banner has its own type count of 1 and leaves the total at 4.
        Assert.Equal((1, 4), (banner.typeCount, banner.adCount));
    }

    [Fact]
    public void Level_records_settle_status_and_counters_when_sent()
    {
        QLevelLog Send(LevelStatus status, string difficulty = "normal")
        {
            var record = new QLevelLog(4, difficulty, status, TimeSpan.FromSeconds(12.7), 1);
            record.Send();
            return record;
        }
        var first = Send(LevelStatus.Fail);
        // The 12.7 seconds are cut to 12, not rounded.
        Assert.Equal((LevelStatus.Fail, 1, 1, 12), (first.status, first.failCount, first.playCount, first.duration));
        var pass = Send(LevelStatus.Pass);
        Assert.Equal(LevelStatus.Pass, pass.status);
        Assert.Equal(4, QPlayerInfoRepo.MaxPassedLevel);
        Assert.Equal(4, pass.level);
        var replay = Send(LevelStatus.Fail);
        // Level 4 on "normal" was passed by now, so the Fail that was passed in becomes
        // ReplayFail. Two fails and one pass make failCount 2 and playCount 3.
        Assert.Equal((LevelStatus.ReplayFail, 2, 3), (replay.status, replay.failCount, replay.playCount));
        var other = Send(LevelStatus.Fail, "hard");
        // Counters and replay status are kept per difficulty: "hard" starts at 1 and stays a plain
        // Fail although MaxPassedLevel is already 4.
        Assert.Equal((LevelStatus.Fail, 1, 1), (other.status, other.failCount, other.playCount));
        var json = Json(replay);
        Assert.Equal("4_Difficulty_normal", (string?)json["LevelId"]);
        Assert.Equal("ReplayFail", (string?)json["status$"]);
    }

    [Fact]
    public void Purchase_records_default_the_currency_and_clamp_the_price()
    {
        using var log = new LogCapture();
        var purchase = new QInAppLog("gems", -5, "", "shop", "t1", "token", 0);
        // The price of -5 becomes zero in both the text and the decimal field, and the empty
        // currency becomes USD in both currency fields. The purchase still counts.
        Assert.Equal(("USD", "USD", "0.00", 0m), (purchase.currencyCode, purchase.isoCurrencyCode, purchase.price, purchase.localizedPrice));
        Assert.Contains("Dwh Log invalid field: Null or empty currency code of InAppLog, considering it as USD", log.Errors);
        Assert.Equal(1, purchase.inAppCount);
    }

    [Fact]
    public void Funnel_steps_out_of_order_or_repeated_are_logged_and_still_built()
    {
        using var log = new LogCapture();
        // Priority 2 arrives with no earlier step on record, which logs an error but still yields
        // a usable record.
        var early = new QFunnelLog("tutorial", "skip", 2, 0);
        Assert.Contains("Dwh Log invalid logic : Funnel tutorial not created in order in this device instance", log.Errors);
        Assert.Equal(QTime.DateToString(QTime.LocalNow), early.funnelDay);
        _ = new QFunnelLog("tutorial", "open", 0, 0);
        // Moving on a day shows that a repeated step is recognised across days, and that its
        // funnelDay is the current day rather than that of the first join.
        run.Clock.Advance(TimeSpan.FromDays(1));
        var again = new QFunnelLog("tutorial", "open", 0, 0);
        Assert.Contains("Dwh Log invalid logic : This device already joined the funnel tutorial of the priority 0", log.Errors);
        Assert.Equal(QTime.DateToString(QTime.LocalNow), again.funnelDay);
    }

    [Fact]
    public void Negative_not_a_number_and_infinite_amounts_are_written_as_zero()
    {
        var ad = new QAdLog(AdType.Reward, "w", "p", "c", double.NaN, "n", "m", 0, double.PositiveInfinity);
        var resource = new QResourceLog(FlowType.Sink, "coin", "gold", "sword", -5, 0);
        Assert.Equal((0.0, 0.0), (ad.adRev, ad.adLtv!.Value));
        Assert.Equal(("sword", "gold", 0L), (resource.itemId, resource.currency, resource.amount));
        var json = Json(ad);
        // JSON has no number for NaN or infinity, so the amounts must be replaced before they are
        // written.
        Assert.Equal(0.0, (double)json["adRev"]!);
        Assert.Equal("Sink", (string?)Json(resource)["flowType$"]);
    }

    [Fact]
    public void Session_records_add_up_the_mode_total()
    {
        Assert.Equal(100, new QSessionLog("USER_TOTAL_TIME", TimeSpan.FromSeconds(100), 0).modeTotalTime);
        var second = new QSessionLog("USER_TOTAL_TIME", TimeSpan.FromSeconds(-40), 0);
        // The negative length counts as 0, so the total stays at 100 instead of falling to 60.
        Assert.Equal((0, 100L), (second.sessionTime, second.modeTotalTime));
        Assert.Equal(1, second.sessionId);
    }

    [Fact]
    public void The_header_names_key_marked_members_and_leaves_out_envelope_facts()
    {
        var json = Json(new QRetentionLog(0, QTime.LocalNow));
        foreach (var name in new[] { "appVersion$", "abTestingValue$", "abTestingVariable$", "installVersion$", "installDay$", "retentionDay$", "accountId$$" })
            Assert.NotNull(json.Property(name));
        // Event and CreatedTime belong to the envelope around the record, not to its own JSON.
        Assert.Null(json.Property("Event"));
        Assert.Null(json.Property("CreatedTime"));
        // An exact count, so adding or removing a serialized member makes this fail and the number
        // must change with it.
        Assert.Equal(54 + 2, json.Properties().Count());
        Assert.False((bool)json["attrFirstIsRetargeting"]!);
        // An unset value is written as an explicit null; the property is not left out.
        Assert.Equal(JTokenType.Null, json["attrSecondCreative"]!.Type);
    }
}
