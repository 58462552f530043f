-- The player's way between the login screen, the lobby and the games behind it.
local Async = require "Xbase/Async"
local Dialogs = require "ui/Dialogs"
local Hooks = require "Xbase/Hooks"
local Pages = require "ui/Pages"
local Protocol = require "net/Protocol"
local Session = require "net/Session"
local Toast = require "ui/Toast"
local Town = require "town/Town"
require "common/CacheResource"

local Front = {}

local State = Session.State
local COMMON_BUNDLES = { "config", "res/atlas_common" }

-- A line that is back within this many seconds is not worth a dialog.
local PATIENCE = 2

local isAway = false -- A game has the screen and the keys. It needs no server, so the front keeps quiet meanwhile.
local isLineLost = false
local lineWatch, lineWarning

local function logOut()
    isLineLost = false
    Session.logOut()
end

local function warnOfLostLine()
    Async.unscaledSeconds(PATIENCE)
    UIManager.Instance.NetConnectAnim = false
    lineWarning = Dialogs.warnOfNetwork({
        title = "Connection lost",
        text = "The harbour does not answer.\nWe keep trying to reach it...",
        ok = "Back to login",
    }, logOut)
end

local function showLineState()
    if lineWatch then lineWatch:Stop() end
    if lineWarning then lineWarning:withdraw() end
    lineWatch, lineWarning = nil, nil

    local isResuming = Session.state == State.Resuming and not isAway
    UIManager.Instance.NetConnectAnim = isResuming
    if isResuming then lineWatch = Async.start(warnOfLostLine) end
end

local function onConnectionEvent(event)
    if event.Data ~= State.Offline then isLineLost = event.Data == State.Resuming end
    showLineState()
end

-- The lobby for as long as the login lasts, and the login screen otherwise.
local function showScreen()
    if Session.player and not isAway then Town.open() else Town.close() end
    Pages.showBackground(not isAway and not Town.isOpen())
    if isAway then return end

    -- A little later the host frees what the last game, or the client before a restart, has left loaded.
    GameMgr.Instance.ChangeSceneTime = Engine.Time.Now
    MusicMgr.Instance:PlayBGMusic(MusicABName.Lobby)
    Pages.openScreen(Session.player and LuaPageIDs.Lobby or LuaPageIDs.Login)
    if isLineLost and not Session.player then
        isLineLost = false
        Dialogs.error { title = "Disconnected", text = "Your stay in the harbour was cut short.\nPlease log in again." }
    end
end

local function goBack()
    local pages = UIManager.Instance
    if pages:GetPageState() ~= 0 then return end

    if pages.ExistPage then
        pages.CurrentPage:NotifyDeviceBackClicked()
    elseif Session.player then
        Front.askToLogOut()
    else
        Front.askToQuit()
    end
end

local function watchBackKey()
    if not isAway and Engine.Input.WasPressed(Engine.Key.Escape) then goBack() end
end

-- Shows the login screen. Call it once, inside Async.start.
function Front.start()
    Pages.register()
    Async.wait(ResMgr.Instance:LoadAllCommonAsset(COMMON_BUNDLES))

    EventMgr.Instance:AddEventListener(CoreEventIDs.EID_CONNECTION_EVENT, onConnectionEvent)
    EventMgr.Instance:AddEventListener(CoreEventIDs.EID_GAMESERVER_LOGIN, showScreen)
    Session.onPush(Protocol.Notice, function(notice) Toast.show(notice.text) end)
    Hooks.frame:add(watchBackKey)
    showScreen()
end

-- The login has ended, by the player's wish or with the line.
Front.onRelogin = showScreen

-- Clears the screen for a game, and calls enter(onReturn). The game calls onReturn() once it has cleared up after itself.
function Front.leaveFor(enter)
    if isAway then return end

    isAway = true
    GameMgr.Instance.ChangeSceneTime = 0 -- An unload that is still due would make the game stutter.
    showLineState()
    Async.start(function()
        Pages.closeAll()
        Town.close()
        Pages.showBackground(false)
        enter(function()
            isAway = false
            showScreen()
            showLineState()
        end)
    end)
end

function Front.askToLogOut()
    local words = { title = "Log out?", text = "The lanterns will keep burning\nuntil you are back.", ok = "Log out", cancel = "Stay" }
    Dialogs.confirm(words, function(isOk)
        if isOk then logOut() end
    end)
end

function Front.askToQuit()
    local words = { title = "Leave Drov?", text = "There are still flames out in the hills.", ok = "Quit", cancel = "Stay" }
    Dialogs.confirm(words, function(isOk)
        if isOk then Engine.Application.Quit() end
    end)
end

return Front
