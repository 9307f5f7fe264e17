/*
 * Tests how the device id is chosen and kept, and the rules for player facts such as session,
 * level, purchases and custom properties. Each test sets up run.Bridge or the data file before the
 * first read, because that read picks the value and stores it. To act out a new launch, a test
 * calls OnPostStop to write the pool and then run.Restart. The threaded tests check that racing
 * calls neither count twice nor lose a change.
 */
using Sdk.Data;
using Sdk.Device;
using Sdk.Tests.Support;

namespace Sdk.Tests.Device;

public class DeviceInfoTests : SdkTest
{
    /// <summary>
    /// The secure id is tried first, then the advertising id, then the hardware digest. "UnKnOwN"
    /// is rejected whatever its case, and so are "abc" and the empty text.
    /// </summary>
    [Theory]
    [InlineData("android-id-1234", null, "android-id-1234")]
    [InlineData("UnKnOwN", "ad-id-5678", "ad-id-5678")]
    [InlineData("abc", "ad-id-5678", "ad-id-5678")]
    [InlineData("", null, null)]
    public void The_device_id_is_the_first_valid_candidate(string? secure, string? advertising, string? expected)
    {
        run.Bridge.SecureId = secure;
        run.Bridge.AdvertisingId = advertising;
        // A null expectation stands for the digest, which is computed here because it depends on
        // the machine.
        Assert.Equal(expected ?? QDeviceInfoRepo.CreateUniqueString(), QDeviceInfoRepo.GetDeviceId());
    }

    [Fact]
    public void A_failing_bridge_falls_back_to_the_hardware_digest_which_is_stable()
    {
        run.Bridge.Throws = true;
        var id = QDeviceInfoRepo.GetDeviceId();
        Assert.Matches("^[0-9a-f]{40}$", id);
        Assert.Equal(id, QDeviceInfoRepo.CreateUniqueString());
    }

    [Fact]
    public void The_device_id_is_chosen_once_per_installation()
    {
        var first = QDeviceInfoRepo.DeviceId;
        // Writes the chosen id to disk. Without this the restarted SDK would find none and take
        // the new SecureId.
        run.Pool.OnPostStop();
        run.Bridge.SecureId = "another-device-id";
        run.Restart();
        Assert.Equal(first, QDeviceInfoRepo.DeviceId);
        Assert.Equal("model x", QDeviceInfoRepo.DeviceModel);
        Assert.Equal(Engine.App.Application.SystemLanguage, QDeviceInfoRepo.Language);
    }

    [Theory]
    [InlineData("{\"not\":\"an id\"}")]
    [InlineData("null")]
    public void An_unreadable_stored_device_id_is_chosen_again_and_kept(string stored)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(run.DataFilePath)!);
        // Mirrors the file format, in which a value is a string holding JSON. One case holds an
        // object instead of a text, the other a null.
        File.WriteAllText(run.DataFilePath, JsonUtil.ToJson(new Dictionary<string, string> { [QDeviceInfoRepo.DeviceIdKey] = stored }));
        run.Bridge.SecureId = "android-id-1234";
        Assert.Equal("android-id-1234", QDeviceInfoRepo.DeviceId);
        Assert.Equal("model x", QDeviceInfoRepo.DeviceModel);
        // The newly chosen id has replaced the bad one in the pool, so the choice is not repeated.
        Assert.Equal("android-id-1234", run.Pool.GetOrDefault<string?>(QDeviceInfoRepo.DeviceIdKey, null));
    }

    [Fact]
    public void Player_facts_keep_their_rules()
    {
        // Without an account id of its own the player gets the device id, and reading it stores
        // nothing.
        Assert.Equal(QDeviceInfoRepo.DeviceId, QPlayerInfoRepo.AccountID);
        Assert.False(run.Pool.HasKey(QPlayerInfoRepo.AccountIdKey));
        QPlayerInfoRepo.MaxPassedLevel = 5;
        // The level only rises: 3 after 5 is ignored, in memory and in the pool.
        QPlayerInfoRepo.MaxPassedLevel = 3;
        Assert.Equal(5, QPlayerInfoRepo.MaxPassedLevel);
        Assert.Equal(5, run.Pool.GetOrDefault(QPlayerInfoRepo.MaxLevelKey, 0));
        Assert.Equal(1, QPlayerInfoRepo.SessionId);
        // A second read in the same run doesn't count again; only the restart below makes it 2.
        Assert.Equal(1, QPlayerInfoRepo.SessionId);
        run.Pool.OnPostStop();
        run.Restart();
        Assert.Equal(2, QPlayerInfoRepo.SessionId);
    }

    [Fact]
    public void Concurrent_first_reads_count_the_session_once()
    {
        // Eight threads race for the first read. Without a guard each could add one to the stored
        // count.
        var seen = Concurrently.Read(8, () => QPlayerInfoRepo.SessionId);
        Assert.All(seen, id => Assert.Equal(1, id));
        Assert.Equal(1, run.Pool.GetOrDefault(QPlayerInfoRepo.SessionCountKey, 0));
    }

    [Fact]
    public void Purchase_totals_report_the_currency_with_most_purchases()
    {
        QPlayerInfoRepo.InApp.Update(2, "USD");
        QPlayerInfoRepo.InApp.Update(3, "USD");
        QPlayerInfoRepo.InApp.Update(1, "EUR");
        QPlayerInfoRepo.InApp.Update(4, "EUR");
        // Both currencies now have two purchases and a total of 5, and in this tie USD stays.
        Assert.Equal("USD", QPlayerInfoRepo.InApp.InAppLtv.isoCurrencyCode);
        // The third EUR purchase breaks the tie. Its total is 1 + 4 + 1 = 6, its largest 4 and its
        // count 3.
        QPlayerInfoRepo.InApp.Update(1, "EUR");
        var ltv = QPlayerInfoRepo.InApp.InAppLtv;
        Assert.Equal(("EUR", 6m, 4m, 3), (ltv.isoCurrencyCode, ltv.total, ltv.max, ltv.count));
    }

    [Fact]
    public void Concurrent_property_changes_are_not_lost()
    {
        var threads = Enumerable.Range(0, 8).Select(i => new Thread(() =>
        {
            // The names differ by thread and step, so 8 times 25 gives 200 properties, and a lost
            // update would lower the count.
            for (var n = 0; n < 25; n++) QPlayerInfoRepo.SelfDefine.AddProperty("p" + i + "_" + n, n);
        })).ToList();
        threads.ForEach(t => t.Start());
        Assert.All(threads, t => Assert.True(t.Join(10_000)));
        Assert.Equal(200, QPlayerInfoRepo.SelfDefine.Properties.Count);
        QPlayerInfoRepo.SelfDefine.AddProperty("advertisingId", "a");
        // Adding an existing name replaces its value.
        QPlayerInfoRepo.SelfDefine.AddProperty("advertisingId", "b");
        Assert.Equal("b", QPlayerInfoRepo.SelfDefine.Properties["advertisingId"]);
    }
}
