using Newtonsoft.Json;
using Sdk.Configuration;
using Sdk.Core;
using Sdk.Data;
using Sdk.Device;
using Sdk.Records;

namespace Sdk.Transport;

/// <summary>The envelope of one record; its JSON text is the wire format of one event.</summary>
public sealed class DataWrapper : LogWrapper
{
    public long clientSendTime;
    public string? @event;
    public string? packageName;
    public string? platform;

    public DataWrapper(IFlexLog record)
    {
        data = ConvertContractResolver.ToJson(record);
        clientSendTime = record.CreatedTime;
        @event = record.Event;
        packageName = QDeviceInfoRepo.PackageName;
        platform = QDeviceInfoRepo.Platform;
    }

    /// <summary>Reads an envelope back from JSON; the stored package name and platform replace the current ones.</summary>
    [JsonConstructor]
    public DataWrapper(string? messageType, string? data, long clientSendTime, string? @event)
    {
        this.data = data;
        this.clientSendTime = clientSendTime;
        this.@event = @event;
        packageName = QDeviceInfoRepo.PackageName;
        platform = QDeviceInfoRepo.Platform;
    }

    public override string URL => SdkSettings.Current.SingleEventUrl;

    /// <summary>Single posts are switched off by the configuration; queued records still leave in batches.</summary>
    protected override bool SwitchedOff => AnalyticConfigs.Instance.qCoreAnalyticShouldNotSendLogToServer;

    protected override IEnumerable<DataWrapper> Carried => [this];

    protected override string ToJsonBody() => JsonUtil.ToJson(this);

    public override bool ValidateResponse(string reply)
    {
        if (string.Equals(reply, SuccessReply, StringComparison.Ordinal)) return true;
        SdkLog.Error(@event + " has been sent failed with the response of: " + SdkLog.Quote(reply));
        return false;
    }
}
