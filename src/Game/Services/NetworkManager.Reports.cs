/*
 * Builds the start, data and advert reports as JSON and posts them, each kind to its own path. The
 * public methods hand Post a function that makes the body; Post checks for a transport, claims the
 * path through Begin, builds the bytes and passes the request to Deliver. The path doubles as the
 * in-flight key, so a claim has to be released through End with its own serial, whether the body
 * fails or a reply comes. A report that is turned away is dropped, not queued.
 */
using System.Text.Json;
using Campus.Engine.Platform;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Services;

public partial class NetworkManager
{
    public const string StartPath = "/report/count/start";
    public const string GamePath = "/report/count/data";
    public const string AdPath = "/report/count/adv";

    /// <summary>Sends the start report (the identity).</summary>
    public void PostStart()
    {
        Log.Info("uid=" + Config.UID);
        Log.Info("channel=" + Config.Channel);
        Post(StartPath, () => JsonSerializer.SerializeToUtf8Bytes(GetAppInfo(), ReportJsonContext.Default.AppInfo), static reply => Log.Info("Start 发送成功:" + Cut(reply)));
    }

    /// <summary>Sends the data report; with <paramref name="isSendSave"/> it carries the whole save.</summary>
    public void PostGame(bool isFirstSend, bool isSendSave) =>
        Post(GamePath, () => JsonSerializer.SerializeToUtf8Bytes(GetGameInfo(isFirstSend, isSendSave), ReportJsonContext.Default.GameInfo), null);

    /// <summary>Sends the outcome of a rewarded video; nothing while the advert debug switch is on.</summary>
    public void PostAD(int loc, int type, int opt, int errorCode, int plf, string? codeId)
    {
        if (Config.DEBUG)
        {
            return;
        }

        Log.Info("上报rkAd" + codeId);
        Post(AdPath, () => JsonSerializer.SerializeToUtf8Bytes(GetAdInfo(loc, type, opt, errorCode, plf, codeId), ReportJsonContext.Default.AdInfo), static reply =>
        {
            if (reply.Length > 0)
            {
                Log.Info("广告数据 发送成功:" + Cut(reply));
            }
        });
    }

    /// <summary>The reward query: answers the listener at once with the value unchanged; nothing is sent.</summary>
    public void PostGetGameData(int loc, float value, IDataListener? listener) => listener?.getData(value);

    /// <summary>The identity as the reports carry it.</summary>
    public AppInfo GetAppInfo()
    {
        // Without platform facts, ver, dev and os stay null; a failing bridge call gives empty
        // text, so neither stops a report.
        var platform = Runtime.GetService<PlatformInfo>();
        return new AppInfo
        {
            pkg = Config.Pkg,
            chn = Config.Channel,
            ver = platform?.ApplicationVersion,
            uid = Config.UID,
            dev = platform?.DeviceModel,
            os = platform?.OperatingSystem,
            deviceId = NativeBridgeManager.GetDeviceID(),
            imei = NativeBridgeManager.GetImei(),
            androidId = NativeBridgeManager.GetAndroidID(),
            sceneId = Config.sceneId,
            oaid = NativeBridgeManager.GetOaid(),
            sig = NativeBridgeManager.GetSign(),
        };
    }

    private GameInfo GetGameInfo(bool isFirstSend, bool isSendSave) => new()
    {
        appInfo = GetAppInfo(),
        userInfo = new UserInfo(),
        dataInfo = isSendSave ? GameDataManager.instance.GetData() : null,
        isFirstSend = isFirstSend,
        sceneId = Config.sceneId,
    };

    private AdInfo GetAdInfo(int loc, int type, int opt, int errorCode, int plf, string? codeId)
    {
        // The identity is copied flat into the body, without deviceId, imei, androidId and oaid.
        var app = GetAppInfo();
        return new AdInfo
        {
            loc = loc,
            type = type,
            opt = opt,
            errorCode = errorCode,
            pkg = app.pkg,
            chn = app.chn,
            ver = app.ver,
            uid = app.uid,
            dev = app.dev,
            os = app.os,
            plf = plf,
            codeId = codeId,
            sceneId = Config.sceneId,
            sig = app.sig,
            url = NativeBridgeManager.GetUrl(),
        };
    }

    /// <summary>
    /// Posts a body made only when reporting is on and no report of the path waits for its reply; <paramref name="onOk"/>
    /// gets the text of a 200 reply.
    /// </summary>
    private void Post(string path, Func<byte[]> body, Action<string>? onOk)
    {
        // Checked before Begin, so that no in-flight entry is left behind that no reply would
        // remove.
        if (_transport is null)
        {
            return;
        }

        // A second data report during the wait for the first ends here, while a start report still
        // goes out, its path being another key.
        if (Begin(path, "Report " + path) is not { } serial)
        {
            return;
        }

        byte[] bytes;
        try
        {
            // Runs within this call, so the save and identity are serialized as they stand now,
            // and not at all for a report turned away above.
            bytes = body();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Nothing was sent, so no reply will release the path; without this, later reports of
            // the kind would be held back until the entry went stale.
            End(path, serial);
            Log.Warning("Report " + path + " not sent: its body could not be made (" + e.GetType().Name + ": " + e.Message + ")");
            return;
        }

        Deliver(_transport.PostJsonAsync(path, bytes), reply =>
        {
            // Released before the outcome is looked at, so an error frees the path too; the serial
            // keeps a late reply from ending a newer request's wait.
            End(path, serial);
            if (reply.Error is not null)
            {
                Log.Info("Report " + path + ": " + Cut(reply.Error));
            }
            else if (reply.Status == 200)
            {
                onOk?.Invoke(reply.Text);
            }
        });
    }
}
