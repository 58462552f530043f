-- The world channel. The list follows the newest line, except while the player is reading further up.
local Chat = require "chat/Chat"
local Session = require "net/Session"
local Tables = require "data/Tables"
local Toast = require "ui/Toast"

local page = { pageId = LuaPageIDs.Chat, settling = 0 }

local PHRASES = {
    "Good evening! /smile",
    "Off to the hills /flame",
    "What a sunset /wow",
    "I fell in again /laugh",
    "Thank you! /heart",
    "Good night, all /sleepy",
}

local OWN = { side = Engine.Alignment.MiddleRight, bubble = Engine.Color.FromBytes(0x2C, 0x6E, 0x63, 0xFF) }
local OTHER = { side = Engine.Alignment.MiddleLeft, bubble = Engine.Color.FromBytes(0x34, 0x41, 0x78, 0xFF) }

-- A name is a link that greets its bearer.
local OWN_LINE = "<color=#FFC857><b>%s</b></color>  %s"
local OTHER_LINE = "<a href=greet><color=#5CD6FF><b>%s</b></color></a>  %s"

-- Rows are measured only as they come into view, so the end is found in a few steps.
local SETTLING_FRAMES = 12

local function messages() return ChatDataMgr.Instance.WorldChatList end

function page:InitializePage()
    self.list = self.base:FindElement(VerticalWendlist, self.panel, "Lines")
    self.list:SetUpdateCellCallback(self, self.fillLine)
    self:offerPhrases(self.base:FindElementGo(self.panel, "Phrases").Transform)
    self.base:AddButtonEventListener(self.base:FindElementGo(self.panel, "Close"), function() self.base:Close() end)
end

function page:FillContent() self.base:Show() end

function page:OnShow()
    Chat.onChanged = function() self:showMessages(self:isAtEnd()) end
    self:showMessages(true)
end

function page:OnHide() Chat.onChanged = nil end

page.Dispose = page.OnHide

function page:Update()
    if self.settling == 0 then return end

    self.settling = self.list.IsDragging and 0 or self.settling - 1
    self.list.VerticalPosition = 0
end

-- Within about half a line.
function page:isAtEnd() return self.settling > 0 or self.list.VerticalPosition * self.list.totalCount < 0.5 end

function page:showMessages(toEnd)
    self.list.totalCount = #messages()
    self.list:RefreshCells()
    if toEnd then self.settling = SETTLING_FRAMES end
end

function page:fillLine(cell, index)
    -- A logout empties the store before this page has closed.
    if index >= #messages() then return end

    local message = messages()[index]
    local isOwn = Session.player and message.playerId == Session.player.cid
    local look = isOwn and OWN or OTHER
    cell:GetComponent(Engine.HorizontalLayoutGroup).ChildAlignment = look.side
    self.base:FindElement(Engine.Image, cell, "Bubble").Color = look.bubble

    local words = self.base:FindElement(UITextHref, cell, "Bubble/Words")
    words:SetText((isOwn and OWN_LINE or OTHER_LINE):format(Chat.plain(message.sender or ""), message.content))
    words.onHrefClick:RemoveAllListeners()
    words.onHrefClick:AddListener(function() self:send(("Hello, %s! /wink"):format(message.sender)) end)
end

function page:offerPhrases(column)
    while column.ChildCount < #PHRASES do column:GetChild(0).SceneObject:Clone(column) end
    for index, phrase in ipairs(PHRASES) do
        local button = column:GetChild(index - 1):GetComponent(UIDataButton)
        button.UserData = phrase
        button:GetComponentInChildren(UITextHref):SetText(ChatDataMgr.Instance:ReplaceChatFace(phrase))
        self.base:AddButtonEventListener(button.SceneObject, function(clicked) self:send(clicked.UserData) end)
    end
end

function page:send(text)
    self.settling = SETTLING_FRAMES
    Chat.send(text, function(errorId)
        if errorId ~= 0 then Toast.show(Tables.errorText(errorId)) end
    end)
end

return page
