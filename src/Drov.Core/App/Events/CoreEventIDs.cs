/*
 * Supplies the integers under which ListenerTable files listeners, for the global bus and for
 * private dispatchers alike. An event reaches only the listeners added under its own number, so
 * two meanings must not share one value. As constants they are copied into compiled callers, which
 * need rebuilding after a renumbering.
 */
namespace Drov.Core.App.Events;

/// <summary>The event ids that the core and the scripts share.</summary>
public static class CoreEventIDs
{
    public const int EID_DIALOG_EVENT = 1;
    /// <summary>
    /// The payload is 1 for an opened page and 0 for a closed one; GameMgr's start-up pacing waits
    /// for a 1.
    /// </summary>
    public const int EID_PAGE_EVENT = 2;
    public const int EID_MODLE_CLICK = 3;
    public const int EID_COMMONRES_LOADED = 4;
    public const int EID_LEVEL_LOADED = 5;
    public const int EID_BACKTOSCREEN = 6;
    public const int EID_PAGE_FILLCONTENT = 7;
    public const int EID_UI_CLICKEVENT = 8;
    public const int EID_TUTORIAL_BEGIN = 9;
    public const int EID_TUTORIAL_END = 10;
    public const int EID_TUTORIAL_STEP = 11;
    public const int EID_Data_SystableConfigLoaded = 12;
    public const int EID_Data_AllConfigLoaded = 13;
    public const int EID_Data_LocalConfigLoaded = 14;
    public const int EID_CONNECTION_EVENT = 15;
    public const int EID_GAMESERVER_LOGIN = 16;
    public const int EID_ACCOUNT_LINEUP = 17;
    /// <summary>
    /// CheckDailyReset posts this with the reset hour as payload.
    /// </summary>
    public const int EID_SERVER_TIME_NOTIFY = 18;
    public const int EID_ANIMATION_COMPLETED = 19;
    public const int EID_LOGOUT_GAME = 20;
    public const int EID_GET_CHECK_RES_FAIL = 21;
    public const int EID_CHECK_PACKAGE_UPDATE_OK = 22;
    public const int EID_CHECK_PACKAGE_LIST_OK = 23;
    public const int EID_CHECK_AUTH = 24;
    public const int EID_SYNC_NTP_FAIL = 25;
    public const int EID_NTP_CONNECT = 26;

    /// <summary>The scripts number their own events from here up.</summary>
    public const int EID_CUSTOM = 100;
}
