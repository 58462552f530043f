-- Questions and messages for the player. They show one at a time, each when the page manager is free for it.
--
--     Dialogs.confirm({ title = "Log out?", text = "...", ok = "Log out", cancel = "Stay" }, function(isOk) ... end)
local Async = require "Xbase/Async"
local DialogPage = require "ui/DialogPage"
local Pages = require "ui/Pages"

local Dialogs = {}

local OK, OK_CANCEL, ERROR = UIPageIDs.PAGE_ID_DIALOG_OK, UIPageIDs.PAGE_ID_DIALOG_OKCANCEL, UIPageIDs.PAGE_ID_DIALOG_ERROR

local Dialog = {}
Dialog.__index = Dialog

local shown

local function isAnyOpen()
    local pages = UIManager.Instance
    return pages:HasOpenPage(OK) or pages:HasOpenPage(OK_CANCEL) or pages:HasOpenPage(ERROR)
end

local function present(dialog)
    repeat Async.frames() until Pages.isIdle() and not isAnyOpen()
    if dialog.isWithdrawn then return end

    shown, DialogPage.words = dialog, dialog.words
    Pages.open(dialog.pageId)
    Pages.awaitIdle()
    if shown ~= dialog or not UIManager.Instance:HasOpenPage(dialog.pageId) then return end

    dialog.page = UIManager.Instance.CurrentPage
    UIManager.Instance.IsNetworkWarningPopup = dialog.isNetworkWarning
    if dialog.isWithdrawn then dialog.page:Close() end
end

local function ask(pageId, words, done, isNetworkWarning)
    local dialog = setmetatable({ pageId = pageId, words = words, done = done, isNetworkWarning = isNetworkWarning or false }, Dialog)
    Async.start(function() present(dialog) end)
    return dialog
end

local function onAnswer(event)
    local dialog = shown
    if not dialog or dialog.pageId ~= event.PageID then return end

    shown, dialog.page = nil, nil
    UIManager.Instance.IsNetworkWarningPopup = false
    if dialog.done and not dialog.isWithdrawn then dialog.done(event.ButtonID == DialogPage.Button.Ok) end
end

-- Takes it away, whether it shows or still waits. Its callback does not run.
function Dialog:withdraw()
    self.isWithdrawn = true
    if self.page then self.page:Close() end
end

function Dialogs.tell(words, done) return ask(OK, words, done) end

function Dialogs.confirm(words, done) return ask(OK_CANCEL, words, done) end

function Dialogs.error(words, done) return ask(ERROR, words, done) end

-- No other page opens for as long as this one shows.
function Dialogs.warnOfNetwork(words, done) return ask(OK, words, done, true) end

EventMgr.Instance:AddEventListener(CoreEventIDs.EID_DIALOG_EVENT, onAnswer)

return Dialogs
