-- The texts that the core and the scripts look up by key, through KeywordsMgr.
LuaTips = {
    MSG_HOUR_SHORT = "h ",
    MSG_MINUTE_SHORT = "min",
}

LuaActivityBg = {}
