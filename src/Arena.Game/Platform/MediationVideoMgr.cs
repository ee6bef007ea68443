/*
 * Ties the video service to the numbered plays of VideoMgr. Init configures the service and loads
 * the first video once it is ready; Play shows it under the new play's number. The service's
 * reports reach Listener, which only forwards them to Event, and the base's Update later logs them
 * and delivers results on the main thread. A closed play leads back to LoadVideo, so the next
 * video is requested.
 */
using System.Globalization;
using Arena.Game.Core;
using Arena.Game.UI.Framework;

namespace Arena.Game.Platform;

/// <summary>The rewarded-video manager over the video service: one placement, one video kept loaded.</summary>
public class MediationVideoMgr : VideoMgr
{
    /// <summary>
    /// A non-empty value here replaces the computed one, but only if set before Init, which reads
    /// it once.
    /// </summary>
    public string dayTest = "";
    public string channelIdTest = "";

    public static string mPlacementId_rewardvideo_all => GlobalConfig.video_id;

    /// <summary>The service; the desktop's stand-in.</summary>
    public readonly DesktopAdSdk Sdk = new();

    private Listener? callbackListener;

    public override void Init()
    {
        var settings = PlatformSettings.Load();
        Sdk.loadFails = settings.adLoadFails;
        Sdk.playFails = settings.adPlayFails;
        Sdk.videoSeconds = settings.adSeconds;
        var model = GameMgr.Instance?.PlayerModel;
        // Without a player model the day is "1"; the data is handed over before Initialise starts
        // the service.
        var custom = new Dictionary<string, string>
        {
            ["registerDay"] = dayTest.Length > 0 ? dayTest : (model != null ? UITool.GetRegDay(model.regTime) : 1).ToString(CultureInfo.InvariantCulture),
            ["channel"] = channelIdTest.Length > 0 ? channelIdTest : GlobalConfig.channelId.ToString(CultureInfo.InvariantCulture),
        };
        Sdk.SetCustomData(custom);
        Sdk.Initialise(GlobalConfig.video_appkey, "", () =>
        {
            LoadVideo();
            Debug.Log("Developer Develop callback SDK initSuccess");
        }, message => Debug.Log("Developer callback SDK initFail:" + message));
    }

    public override void LoadRewardAd() => LoadVideo();

    public void LoadVideo()
    {
        // The listener is created once and registered before the first Load, so that load's
        // reports have a receiver and later loads reuse it.
        if (callbackListener == null)
        {
            callbackListener = new Listener(this);
            Sdk.SetListener(callbackListener);
        }
        Sdk.Load(mPlacementId_rewardvideo_all);
    }

    public override bool Can() => Sdk.HasReady(mPlacementId_rewardvideo_all);

    public override void Play(Action<object?>? actionEnd, Action<object?>? actionNoEnd, int adsEventType)
    {
        // The base must run first: it raises the play number that Show passes on. With the order
        // swapped, the first play would be shown as 0, and its results dropped as stale once the
        // number became 1.
        base.Play(actionEnd, actionNoEnd, adsEventType);
        Sdk.Show(mPlacementId_rewardvideo_all, CurrentPlayId);
    }

    protected override void OnPlayClosed() => LoadRewardAd();

    /// <summary>Turns the service's reports into the manager's report kinds, on the service's threads.</summary>
    private sealed class Listener(MediationVideoMgr mgr) : IRewardedVideoListener
    {
        public void OnLoaded()
        {
            Debug.Log("Developer onRewardedVideoAdLoaded------");
            mgr.Event(VideoEvenType.LoadSuc);
        }

        public void OnLoadFailed(int code, string message)
        {
            Debug.Log("Developer onRewardedVideoAdLoadFail------:code" + code + "--message:" + message);
            mgr.Event(VideoEvenType.LoadFail);
        }

        public void OnPlayStart(int play, AdCallbackInfo info)
        {
            Debug.Log("Developer onRewardedVideoAdPlayStart------->" + info);
            mgr.Event(play, VideoEvenType.PlayStart, info.networkId);
        }

        public void OnPlayEnd(int play, AdCallbackInfo info) => mgr.Event(play, VideoEvenType.PlayEnd, info.networkId);

        public void OnPlayFailed(int play, int code, string message)
        {
            mgr.Event(play, VideoEvenType.NoReward);
            Debug.Log("Developer onRewardedVideoAdPlayFail------code:" + code + "---message:" + message);
        }

        public void OnClosed(int play, AdCallbackInfo info, bool rewarded)
        {
            // The no-reward result is queued ahead of the close report. If this play was already
            // answered, for example by OnPlayFailed, VideoMgr.Deliver drops it, so the owner's
            // action still runs once.
            if (!rewarded) mgr.Event(play, VideoEvenType.NoReward, info);
            mgr.Event(play, VideoEvenType.PlayClosed, info.networkId);
        }

        public void OnClicked(int play, AdCallbackInfo info) => mgr.Event(play, VideoEvenType.PlayClicked, info.networkId);

        public void OnReward(int play, AdCallbackInfo info) => mgr.Event(play, VideoEvenType.Reward, info.networkId);
    }
}
