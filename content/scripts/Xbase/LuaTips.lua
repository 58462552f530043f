-- The texts that the core and the scripts look up by key, through KeywordsMgr.
LuaTips = {
    MSG_HOUR_SHORT = "h ",
    MSG_MINUTE_SHORT = "min",
    MSG_WAN = "0k",

    DIALOG_TITLE = "Notice",
    DIALOG_TEXT = "",
    DIALOG_OK = "OK",
    DIALOG_CANCEL = "Cancel",
}

LuaActivityBg = {}
